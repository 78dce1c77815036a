# The mountain road: loose rock over the bend, the slope behind giving way, four of the dead shut in an old adit
# and a big one in a cave above the road.
story Stage_MountainRoad

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The road clings to the cliff, high above the river. The rock face groans in the wind.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM ItemBarricade_21 zoom
say #2 OldMan: Four of them shut in the old adit, packed tight behind those planks. One shell would do for all four.
say #3 TheMan: Then let's get to the pass before they break out.
BackToVCM duration=0.5

block Loose_Rock
say #4 - anyone: Stones rattle down the cliff at the bend. Mind where they are about to fall.

block Slope
say #5 - anyone: Behind you, the slope starts to slide. There is no going back down.

block StageEnd
say #6 OldMan: That's the pass. From here the road runs down to the old gas station.
say #7 TheMan: Fuel. If we ever find something with wheels, we'll need fuel.
