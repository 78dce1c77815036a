# The clinic: Doc is trapped in the back room with one of the dead; Maxson comes in through the waiting room.
story Stage_SaveDoc

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The clinic's lights are still on. The front door hangs open.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Doc! Doc, are you in there?
EnableEventVCM NpcDoc_40 zoom
say #3 Doc anyone: Maxson? I'm in the back room! One of them got in with me!
say #4 TheMan: Hold the door shut. I'm coming to get you.
BackToVCM duration=0.5

block StageEnd
say #5 Doc anyone: You came back for me. I won't forget it.
say #6 TheMan: Get in the car. We're not staying in this town.
say #7 Doc anyone: Let me bring my bag. We'll need it out there.
