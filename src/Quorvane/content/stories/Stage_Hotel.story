# The hotel: five rooms off one corridor, each with a drawer to search; from the fourth round the dead come down the stairs.
story Stage_Hotel

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The Grand Hotel. Its guests never checked out.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Five rooms on this floor. If there's food left in this town, it's in those drawers.
say #3 Doc: Open the doors one at a time. We don't know what's waiting inside.
BackToVCM duration=0.5

block Stairs
say #4 - anyone: Footsteps on the stairs. More of them are coming down.
say #5 TheMan: Hurry. Search the rooms before the whole building comes down on us.

block StageEnd
say #6 Doc: Canned peaches. Real canned peaches.
say #7 TheMan: Pack everything. There's a supermarket on the other side of the river.
