# The tunnel mouth: armoured police dead at their checkpoint, then the dark tunnel, whose lights come on one
# stretch at a time as the band walks in and wake the dead under them.
story Stage_Entrance

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: The tunnel mouth. A police checkpoint still stands across the road, and its dead still guard it.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM ZombieNoBullet_30 zoom
say #2 OldMan: Bullets won't go through those vests. Get in close, or knock them about.
say #3 TheMan: The tunnel is pitch black. Stay together once we're inside.
BackToVCM duration=0.5

block Lights_1
say #4 - anyone: As you step inside, the lights flicker on over the first stretch. Something stirs beneath them.
say #5 TheMan: Every lamp that comes on wakes what sleeps under it. One stretch at a time.

block Lights_3
say #6 - anyone: The last lamps come on. Daylight shows at the far end.

block StageEnd
say #7 TheMan: We're through. From here the freeway runs north, all the way to the city.
say #8 OldMan: The patrol car's logbook. Last entry: they were sending everyone north, to the buses.
say #9 Girl: Buses... Then someone might still be waiting at the end of the road.
