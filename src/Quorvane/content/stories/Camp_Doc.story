# Doc's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Doc

block Doc_Camp01_0
say #1 Doc: I counted what's left in the bag. Bandages, a few pills, one needle.
say #2 Doc: Keep every cut clean. Out here a scratch can kill you as surely as a bite.

block Doc_Camp01_1
say #3 Doc: I was on the night shift when it started. The first one came in with a bite on his arm. We thought it was a dog.
say #4 Doc: By morning the whole ward was on its feet. None of them were breathing.

block Doc_Camp01_2
say #5 Doc: You asked why I stayed at the clinic. Someone had to lock the doors from the inside.
say #6 TheMan: You did what you could, Doc.
say #7 Doc: I still am. Hold still, let me look at that arm.
