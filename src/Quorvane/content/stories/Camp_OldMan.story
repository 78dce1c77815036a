# The old man's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_OldMan

block OldMan_Camp01_0
say #1 OldMan: Forty winters in that cabin. The dead came up the mountain the way the tourists used to. Slowly, and complaining.
say #2 OldMan: I shot a bear once, in the long winter. These are easier. They never learn.

block OldMan_Camp01_1
say #3 OldMan: My wife planted the apple trees behind the cabin. They'll flower next spring whether anyone sees them or not.

block OldMan_Note_0
ShowUINewItem PoliceNote
say #4 OldMan: Sergeant Hale's notebook. He drove up every month to see I was still breathing. A good man.
say #5 OldMan: His last page says the road over the mountain is clear past the old quarry. He never got to drive it.
FreeUINewItem
ShowUINewMapPoint

block OldMan_LostBob_0
say #6 OldMan: The boxer laughed at my stories. Even the ones that weren't funny. Those most of all.
say #7 OldMan: I'm too old to bury young men. Leave me with my thoughts.
