# Leo's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Leo

block Leo_Camp01_0
say #1 Father: Aggie took the kids north while the roads were still open. I stayed behind to board up the house.
say #2 Father: She said she'd wait at the pharmacy on the north road. Every night I tell myself she's still there.

block Leo_Camp01_1
say #3 Father: I used to box, you know. Nothing serious. Never thought I'd be punching for my life.
say #4 Father: These hands are the one thing I have left that still works the way it should.

block Leo_Camp01_2
say #5 Father: When we find them, I'm going to hug them until they complain.
say #6 TheMan: We'll find them, Leo. The north road is on our way.
