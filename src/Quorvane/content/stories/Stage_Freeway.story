# The freeway north: the lanes jammed with the wrecks of the last day's traffic, the dead of the jam between them,
# and, from the second round on, a stream of the dead from the tunnel behind that never stops; leaking crates on the
# way, broken, slime the road behind the band.
story Stage_Freeway

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The freeway north. The cars stand where they stopped on the last day, nose to tail, doors open.
wait 1.5
HideDialogBackground duration=0.8
say #2 TheMan: We won't find a clear lane. Weave between the wrecks and keep moving east.
EnableEventVCM ItemSlimeBox_31 zoom
say #3 Doc: That crate is leaking something thick. Whatever steps in it will crawl.
BackToVCM duration=0.5

block Horde
say #4 - anyone: Behind you, the dead spill out of the tunnel and onto the freeway, one after another.
say #5 Boxer: They're not going to stop coming. We can't fight all of them, so don't try.
say #6 Doc: Break the crates behind us when we pass them. Let the slime hold them back.

block StageEnd
say #7 TheMan: There, past the jam... a bus. A whole bus, and the road beyond it is clear.
say #8 OldMan: One of the buses from the logbook. The keys might still be in it.
say #9 Girl: Then we ride the rest of the way. Everybody on!
