# The old man's cabin on the hill: he holds it with his shotgun while the dead follow the band up the valley trail
# and come over the western ridge.
story Stage_MountainHouse

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: Smoke rises from a cabin on the hill. Someone still keeps a fire up here.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM NpcOldMan_40 zoom
say #2 OldMan anyone: You there! You've brought half the valley up my trail.
say #3 OldMan anyone: Lead them past my walls and I'll do the rest. Just don't stand behind them when I fire.
say #4 TheMan: You heard him. Up the trail, and stay out of his line of fire.
BackToVCM duration=0.5

block Valley
say #5 - anyone: Dragging footsteps on the trail below. The dead have followed you up the valley.

block Ridge
say #6 OldMan anyone: More of them on the western ridge! Keep your distance from the bloated one. It bursts.

block StageEnd
say #7 OldMan anyone: Forty years I've hunted these hills. Never thought I'd need anyone's help.
say #8 TheMan: We're heading north, to the city. There's room for one more.
say #9 OldMan anyone: North means the mountain road. You'll want someone who knows it.
say #10 OldMan anyone: Take this notebook too. A policeman left it here on his way through, before he turned.
