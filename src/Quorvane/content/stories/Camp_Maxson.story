# Maxson's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Maxson

block Maxson_Camp01_0
say #1 TheMan: The fire keeps them away. Mostly.
say #2 TheMan: I fixed radios before all this. Now I just listen to the static and hope.

block Maxson_Camp01_1
say #3 TheMan: In that clinic, Doc kept a cool head while I was shaking. We wouldn't be here without that.

block Maxson_Camp01_2
say #4 TheMan: Get some sleep. Tomorrow we find more cans, or we go hungry.
