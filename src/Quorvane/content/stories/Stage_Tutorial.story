# The first night: Maxson alone in his house, the dead in the street, his car at the far end.
story Stage_Tutorial

block StageEntry
# The stage starts behind the black screen; the story brings the picture in.
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
CustomPlaySound RadioStatic volume=0.7
say #1 - anyone nowait: Midnight. The radio has been hissing for hours.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Something is scratching at the door.
say #3 TheMan: The car is at the end of the street. If I reach it, I can get to Doc's clinic.
say #4 TheMan: Easy, Maxson. Every shot will call more of them.
BackToVCM duration=0.5

block StageEnd
say #5 - anyone: The engine starts on the first try. Lucky.
say #6 TheMan: Hold on, Doc. I'm coming.
