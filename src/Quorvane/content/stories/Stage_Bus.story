# The bus depot at the end of the freeway: the last bus stands in its bay with a cold engine; the band holds the
# yard while Bob gets it going, the dead come in through both gates, and once the engine runs the door takes them
# aboard two at a time.
story Stage_Bus

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The bus depot at the end of the freeway. One bus still stands in its bay, its door folded shut.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM ItemBusBody_21 zoom
say #2 Boxer: Keys are in, but the battery's flat and the engine's cold. Give me a few minutes with it.
say #3 TheMan: You'll have them. Everyone else, hold the yard. Nobody gets near that bus.
BackToVCM duration=0.5
EnableEventVCM ItemBomb_24 zoom
say #4 OldMan: And mind that fuel drum by the pumps. It can do the holding for us, once.
BackToVCM duration=0.5

block Freeway_Dead
say #5 - anyone: The dead from the freeway have followed you all the way. They come in through the west gate.

block Town_Dead
say #6 - anyone: The noise carries. More of the dead come in through the east gate from the town.
say #7 Doc: Both sides now. Keep together, and keep them off Bob.

block Engine
say #8 - anyone: The engine coughs, catches and roars. The door folds open.
say #9 Boxer: She's running! Get on, two at a time, the door is narrow!
say #10 TheMan: The ones who can fight go last. Nobody is left behind.

block StageEnd
say #11 - anyone: The door folds shut behind the last of you. The bus pulls out of the depot, through the dead, onto the open road.
say #12 Girl: We made it... all of us who could.
say #13 TheMan: North. The city is still standing, they said. Let's go and see.
