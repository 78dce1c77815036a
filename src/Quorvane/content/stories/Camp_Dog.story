# The dog's camp stories, one block per click: the story id of the story table, "_" and the block's index. The dog
# barks its own lines; the narrator tells the rest.
story Camp_Dog

block Dog_Camp01_0
say #1 - anyone: The dog trots a slow circle around the camp, nose to the ground, and stops by every sleeper.
say #2 Dog: Woof.
say #3 - anyone: Satisfied, it curls up by the fire with one eye open.

block Dog_Camp01_1
if IfSurvive CharData_HeroJill
say #4 Kid: He followed us home one day and never left. Mom said he chose us.
end
say #5 - anyone: The dog's tail thumps against the ground.

block Dog_Necklace_0
ShowUINewItem Necklace
say #6 - anyone: The dog drops a thin silver chain at Maxson's feet and sits, waiting to be praised.
say #7 TheMan: Where did you dig this up? ...Good dog.
FreeUINewItem

block Dog_LostPhoebe_0
say #8 - anyone: The dog lies beside Phoebe's empty bedroll and will not touch its food.
say #9 Dog: ...
