# Phoebe's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Phoebe

block Phoebe_Camp01_0
say #1 Girl: Eighty-three days in that hut. I scratched them into the door frame with a nail.
say #2 Girl: The water keeps most of them away. Most.

block Phoebe_Camp01_1
say #3 Girl: My dad taught me to shoot ducks out there. He'd hate that I use his rifle on people. Sort of people.

block Phoebe_Camp02_0
say #4 Girl: That tunnel... I don't like the dark. There, I said it. Don't tell anyone.
say #5 Girl: You're all right, you lot. For strangers.

block Phoebe_BloodyRadio_0
ShowUINewItem BloodyRadio
say #6 Girl: A police radio. Whoever carried it didn't get far.
say #7 Girl: It still picks something up on channel nine. A voice, counting. Then nothing.
FreeUINewItem

block Phoebe_LostOldMan_0
say #8 Girl: The old man called me "kid" like it was a title. Like I'd earned it.
say #9 Girl: I was alone for eighty-three days. I can do it again. Leave me alone.
