# The station: Bob holds the platform alone; the hall roof is coming down; the dead come out of the tunnels until
# the depot shutter lifts and the road behind it leads out.
story Stage_Station

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The central station. The departure board still shows the last train north.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM NpcBob_40 zoom
say #2 Boxer anyone: Come on, then! Who's next? I've got all night!
EnableEventVCM Hero_0 zoom
say #3 TheMan: Someone's alive down on the platform.
say #4 Boxer anyone: Oi, you up there! They keep crawling out of the tunnels. Give me a hand or get out of the way!
say #5 - anyone: Dust trickles from the ceiling. The roof of the hall groans.
say #6 Boxer anyone: The depot shutter behind the far platform lifts by itself when the power comes back. A few minutes, no more. Then we're out through the bus road.
say #7 TheMan: Then we hold the platform until it opens, and we all leave together.
BackToVCM duration=0.5

block EastTunnel
say #8 Boxer anyone: The other tunnel too! Watch your backs!

block RoadOpen
say #9 - anyone: With a shriek of metal the depot shutter rolls up. The bus road behind it is not empty.
say #10 Boxer anyone: There's our way! Far end of the road, past the buses. Go!

block StageEnd
say #11 Boxer anyone: Not bad, not bad at all. Name's Bob. I used to box. Mostly I lost.
say #12 TheMan: Maxson. We have a fire and a few cans. Come with us.
say #13 Boxer anyone: Cans? Lead the way, friend.
