# The swamp: a rotten boardwalk crosses the marsh past the hut where Phoebe holds out; slime zombies wade in the
# mud, and a slimed corpse on the boards blocks the way; from round 3 slime seeps over the eastern boardwalk.
story Stage_Swamp

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The marsh below the hills. Black water, reeds and a rotting boardwalk.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM Hero_0 zoom
say #2 TheMan: Keep to the boards where you can. That mud holds you like glue.
EnableEventVCM NpcPhoebe_40 zoom
say #3 - anyone: In a hut in the middle of the marsh, someone works the bolt of a rifle.
say #4 Girl anyone: Stay back! I've got bullets enough for you too!
say #5 TheMan: We're alive, same as you! We're heading north over the boardwalk.
say #6 Girl anyone: ...Fine. But the green ones leave their muck everywhere when they drop. Don't kill them on the boards.
BackToVCM duration=0.5

block Rising
say #11 - anyone: The water beside the hut heaves. Green shapes drag themselves up onto the boards, one of them right beside her.
say #12 Girl anyone: Too close, too close! I can't get a shot at them!

block Ooze
say #7 - anyone: The marsh bubbles. Slime seeps up between the planks of the eastern boardwalk.

block StageEnd
say #8 Girl anyone: You didn't leave me behind. Most people would have.
say #9 TheMan: Come with us. There's room by the fire.
say #10 Girl anyone: Phoebe. And don't expect me to say thank you twice.
