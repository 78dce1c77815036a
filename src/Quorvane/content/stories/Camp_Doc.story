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

block Doc_Camp02_0
say #101 Doc: For years I begged the hospital for what that pharmacy had on its shelves. Now there's nobody left to say no.
say #102 Doc: I took what the girl will need.
if IfSurvive CharData_HeroLeo
say #103 Doc: And something for Leo, for the nights. He won't ask for it.
end

block Doc_Camp02_1
say #104 Doc: Jill hasn't cried once since the pharmacy. That's what worries me.

block Doc_IDCard_0
ShowUINewItem DocIDCard
say #105 Doc: My staff badge. The photo is from my first year. Look at that fool, smiling.
say #106 Doc: It still opens the doors of the hospital, if the hospital still has doors.
FreeUINewItem

block Doc_Pills_0
ShowUINewItem SleepingPills
say #107 Doc: These pills came out of the ambulance on the highway. The label says the pharmacy on the north road made them up.
say #108 Doc: If they had these in stock, they'll have antibiotics too. It's worth the walk.
FreeUINewItem
ShowUINewMapPoint

block Doc_LostMaxson_0
say #109 Doc: Maxson came back for me when anyone else would have driven on. And I couldn't do a thing for him.
say #110 Doc: Leave me be. I'll change the dressings in the morning.
