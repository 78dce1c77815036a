# The foothills: the path leaves the city over the river to a pass; the dead follow up the city road; crossing the
# bridge brings the bank down over it, which slows whatever comes after.
story Stage_Foothills

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The city lies behind them. A path winds up into the hills, over a river, towards a pass.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Over the bridge and up to the pass. Keep moving and don't look back.
EnableEventVCM ZombieBig_32 zoom
say #3 - anyone: On the slope above the river a brute paces back and forth, as if it were guarding the way up.
BackToVCM duration=0.5

block Followers
say #4 - anyone: Down the road from the city, more of them come shambling after the smell of the living.
say #5 TheMan: They followed us out of town. Don't stop now.

block Bridge
say #6 - anyone: Behind them the riverbank gives way. Mud and stones pour across the bridge.
say #7 TheMan: That will slow down the ones behind us. Us too, if we have to turn back.

block StageEnd
say #8 TheMan: The pass. From up here you can see the whole valley.
say #9 TheMan: A leaflet is nailed to this post. Buses to the northern shelter... the date is long gone.
