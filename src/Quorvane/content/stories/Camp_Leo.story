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

block Leo_Camp02_0
say #101 Father: Aggie knew. When she locked that door, she knew she wasn't coming out.
say #102 Father: She kept Jill safe to the very end. I wasn't there. She was.

block Leo_Camp02_1
say #103 Father: Jill, come and sit by me. No, it's all right. Cry if you want to.
if IfSurvive CharData_HeroJill
say #104 Kid: I'm not crying. It's the smoke.
end

block Leo_Shoes_0
ShowUINewItem ChildrenShoes
say #105 Father: Jill's shoes. They were lying by the gate, laces still tied. She never could undo a double knot.
say #106 Father: Aggie must have carried her out. They went to the pharmacy on the north road, I'm sure of it.
FreeUINewItem
ShowUINewMapPoint

block Leo_LostJill_0
say #107 Father: I found her. I had her back. And I let go.
say #108 Father: Don't. Just... let me sit here.
