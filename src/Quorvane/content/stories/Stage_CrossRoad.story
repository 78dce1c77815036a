# The crossroads: the dead come down the east-west road from both ends while two of them guard the road north.
story Stage_CrossRoad

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The crossroads at the edge of town. Every road is full of them.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: They're coming from both sides. We cross now, or we don't cross at all.
say #3 Doc: That crate is leaking something green. Break it, and nothing slow will wade through that mess.
BackToVCM duration=0.5

block StageEnd
say #4 Doc: Did you see how they followed the shots? Like moths to a lamp.
say #5 TheMan: There's a house up north with a light in the window. Someone is alive there.
