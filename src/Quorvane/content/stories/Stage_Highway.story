# The highway: a tanker's fuel drums lie among the dead in the middle lanes; at the far end a brute holds the only gap
# between the wrecks with a bloater behind it.
story Stage_Highway

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The highway north. Thousands of cars, every one of them pointing the same way.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM ItemBomb_21 zoom
say #2 TheMan: Fuel drums from that tanker, right among them. One spark and the whole lot goes up.
say #3 TheMan: Keep out of their reach until we're ready, and don't stand next to those drums when they go.
EnableEventVCM ZombieBig_37 zoom
say #4 - anyone: At the far end, a huge shape fills the only gap between the wrecks. Something swollen sways behind it.
BackToVCM duration=0.5

block StageEnd
say #5 TheMan: An ambulance, doors wide open. There's a bottle of sleeping pills under the seat.
say #6 TheMan: The road climbs into the hills from here. We make camp before dark.
