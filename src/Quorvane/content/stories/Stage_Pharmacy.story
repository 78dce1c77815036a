# The pharmacy: Jill and the dog hide in the office; Aggie, already bitten, has shut herself in the storeroom with
# one of the dead so that it cannot reach her daughter; the medicine is in the cabinet of the dispensary.
story Stage_Pharmacy

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The pharmacy on the main street. The shutters are down, but a side window has been smashed in.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM NpcAggie_42 zoom
say #2 Aggie anyone: Jill! Stay in the office and keep that door shut, whatever you hear!
EnableEventVCM NpcJill_40 zoom
say #3 Kid anyone: Mom! Mom, come back!
say #4 - anyone: Behind the jammed storeroom door, something else moves in the dark with her.
if IfSurvive CharData_HeroLeo
say #5 Father: That voice... Aggie? Aggie! Jill!
end
EnableEventVCM Hero_0 zoom
say #6 TheMan: Nobody is getting through that storeroom door. Get the girl out of the office, and find the medicine cabinet.
BackToVCM duration=0.5

block AggieDown
say #7 Kid anyone: Mom...? Mom, say something!
say #8 - anyone: The storeroom has gone quiet.
if IfSurvive CharData_HeroLeo
say #9 Father: No... no. Jill, look at me. Stay right beside me. We are getting out of here.
end

block Window
say #10 - anyone: Glass crunches under the side window. More of them are climbing in.

block StageEnd
say #11 Kid anyone: She told me to hide. She said she'd come back for me.
say #12 TheMan: She kept you safe, Jill. Now it's our turn.
say #13 - anyone: The dog presses itself against Jill's legs and will not leave her side.
if IfSurvive CharData_HeroDoc
say #14 Doc: My old staff badge, by the till... I came here for supplies on the last day. I must have dropped it.
end
