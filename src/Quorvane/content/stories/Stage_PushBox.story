# The warehouse: two stockrooms full of the dead open onto the hall; crates stand beside both doorways.
story Stage_PushBox

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: A warehouse by the canal. The road out runs through its loading yard.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Listen. They're behind those walls, on both sides.
say #3 Doc: Those crates could close the doorways. Push them in place before they see us.
say #4 TheMan: And that red barrel by the gate... that's our way through.
BackToVCM duration=0.5

block StageEnd
say #5 Doc: Nothing followed us. The crates held.
say #6 TheMan: Take what food you can carry. We make camp tonight.
