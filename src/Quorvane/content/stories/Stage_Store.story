# The supermarket: the tins wait on the shelves of the back aisle; the dead doze between the aisles and an armoured
# guard stands at the checkout; stepping into the back aisle wakes the stockroom.
story Stage_Store

block StageEntry
ShowDialogBackground duration=0 color=#000000
fade 0 0.5
say #1 - anyone nowait: A supermarket on the edge of town. Half of the shelves are still stocked.
wait 1.5
HideDialogBackground duration=0.8
EnableEventVCM ItemShelf_21 zoom
say #2 TheMan: Tins, on the shelves of the back aisle. That's what we came for.
say #3 TheMan: Quietly now. Some of them are dozing between the aisles, and a gunshot would wake the whole place.
EnableEventVCM ZombieNoBullet_35 zoom
say #4 - anyone: By the checkouts a security guard in riot gear sways on his feet. Bullets will barely scratch that armour.
BackToVCM duration=0.5

block BackAisle
say #5 - anyone: Something crashes into the shelving in the stockroom. Shapes shuffle out of the dark.
say #6 TheMan: Company! Grab the tins and get back to the front doors!

block StageEnd
say #7 TheMan: Tins, a battery, even a few coins. A good day.
say #8 TheMan: Someone kept a diary at the till. They shut the generator off because the noise kept bringing them in.
