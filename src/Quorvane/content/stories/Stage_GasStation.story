# The gas station at the foot of the pass: the dead crowd round four full fuel drums on the pump island, more come
# along the highway, and three are shut in the shop.
story Stage_GasStation

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: A gas station at the foot of the pass. The dead stand round the pumps as if waiting their turn.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM ItemBomb_20 zoom
say #2 OldMan: Those drums are still full. One spark and the whole forecourt goes up.
say #3 TheMan: Then we give them a spark. From a safe distance.
say #4 Boxer: And when the fat ones pop, make sure none of us is standing next to them.
BackToVCM duration=0.5

block Highway_Dead
say #5 - anyone: More of the dead come along the highway from the east, drawn by the noise.

block StageEnd
say #6 Boxer: Fuel, a shelf of cans, and money still in the till. Not a bad stop.
say #7 TheMan: There's a radio behind the counter, covered in blood. Someone was calling for help from here.
say #8 OldMan: The tunnel through the mountain starts a few miles north. That's our way.
