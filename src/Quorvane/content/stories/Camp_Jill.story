# Jill's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Jill

block Jill_Camp01_0
say #1 Kid: Mom told me to hold the door shut and count to a thousand. I got to six hundred and something.
say #2 Kid: Then it went quiet.

block Jill_Camp01_1
if IfLeoKnowAggieDie
say #3 Father: She was the bravest of all of us, Jill. She always was.
say #4 Kid: Dad, next time you hold the door. Not Mom. You.
else
say #5 Kid: I hope Dad is somewhere with a fire like this one.
end

block Jill_Camp02_0
say #6 Kid: From the pass you could see the whole city. It looked tiny. Like a toy town.
say #7 Kid: I used to think the world ended at my school. It's so big.

block Jill_HairClip_0
ShowUINewItem HairClip
say #8 Kid: My star clip! I lost it when we ran from the house. How did it get all the way to the swamp?
if IfSurvive CharData_HeroPhoebe
say #9 Girl: It was in the reeds by my hut. I figured it belonged to somebody small.
end
say #10 Kid: I'm never taking it off again.
FreeUINewItem

block Jill_LostLeo_0
say #11 Kid: Dad promised. He promised.
say #12 Kid: I don't want to talk. I want to go home.
