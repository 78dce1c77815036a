# The story of the sample stage that shows the dialogue box (--battle-play --stage Stage_StorySample).
story Stage_StorySample

block StageEntry
# The stage starts behind the black screen; its entry story brings the picture in.
ShowDialogBackground duration=0 color=#000000
EnableEventVCM Hero_2 zoom
fade 0 0.5
CustomPlaySound RadioStatic volume=0.8
say #1 - anyone nowait: The radio has been silent for three days.
wait 1.5
HideDialogBackground duration=0.5
say #2 TheMan: Keep your heads down. Those things hear everything.
say #3 Father: We can't stay here. The kids need water.
if IfSurvive CharData_HeroBob
say #4 Boxer: Then we go through them. I'll take the front.
else
say #5 TheMan: Without Bob, we go quietly.
end
say #6 TheMan keep nowait: Which way?
menu #7 Street: Through the street
menu #8 Alley: Along the alley

block Street
say #9 Boxer: Loud and fast, then.
BackToVCM duration=0.5

block Alley
say #10 Father: Quiet it is. Stay close.
BackToVCM duration=0.5

block StageEnd
say #11 TheMan: That's all of them. Let's move before more come.
