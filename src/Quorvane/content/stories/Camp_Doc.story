# Doc's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Doc

block Doc_Camp01_0
say #1 Doc: I counted what's left in the bag. Bandages, a few pills, one needle.
say #2 Doc: Keep every cut clean. Out here a scratch can kill you as surely as a bite.
