# Bob's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Bob

block Bob_Camp01_0
say #1 Boxer: Forty-two fights, eleven wins. My coach said I had a chin of granite and hands of wet bread.
say #2 Boxer: Turns out a machete fixes the hands.

block Bob_Camp01_1
say #3 Boxer: I held that platform for two days. Kept telling myself the next train was coming.
say #4 Boxer: No train. You lot instead. I'll take it.

block Bob_Camp02_0
say #5 Boxer: Watching those pumps go up... I haven't seen a light show like that since my last title fight. Lost that one too.
say #6 Boxer: Still standing, though. That's the only record that counts now.

block Bob_Watch_0
ShowUINewItem BloodyWatch
say #7 Boxer: Stopped at a quarter past four. My old man's watch stopped just like that, the day he died.
say #8 Boxer: Somebody's time ran out on that road. I'll keep it wound for them.
FreeUINewItem

block Bob_LostDog_0
say #9 Boxer: That dog slept against my back every night. Warmest thing in this whole rotten world.
say #10 Boxer: Go away. I'm fine. I'm fine.
