# Leo's house: Leo breaks out to his truck on the road while the dead stand in the yard between; from the fourth
# round the street's dead come too.
story Stage_Leo

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: A house with boarded windows. A light is still on inside.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Look at the yard. They're standing still... waiting.
say #3 TheMan: Mind the red lines on the ground. Step over one and they'll reach you.
EnableEventVCM NpcLeo_40 zoom
say #4 Father anyone: Whoever's out there, I'm coming out! Get to the truck on the road!
BackToVCM duration=0.5

block Neighbours
say #5 - anyone: The noise has woken the whole street.

block StageEnd
say #6 Father anyone: You came for a stranger. Why?
say #7 TheMan: Because nobody came for us.
say #8 Father anyone: I'm Leo. My kids went north with their mother. I have to find them.
