# The death stories: one block per unit kind, named by its record's death-story block ("Die_HeroDoc"), else by its short name ("NpcSoldier").
story DieStorys

block Die_HeroMaxson
say #13 TheMan anyone: Keep moving... don't stop for me...
say #1 - anyone: Maxson goes down, the car keys still in his hand.

block Die_HeroDoc
say #14 Doc anyone: Press on the wound... like I showed you...
say #2 - anyone: Doc falls. No one is left to patch the wounds.

block Die_HeroLeo
say #15 Father anyone: Find them... find my kids...
say #3 - anyone: Leo is gone. Somewhere, his children are still waiting for him.

block Die_HeroJill
say #16 Kid anyone: I'm not scared... I'm not...
say #4 - anyone: Jill stops moving. The group goes on, quieter than before.

block Die_HeroBob
say #17 Boxer anyone: One more round... just one more...
say #5 - anyone: Bob's last fight is over. He held the line to the end.

block Die_HeroDog
say #18 - anyone: It licks the nearest hand one last time.
say #6 - anyone: The dog lies still. Nobody will warn them at night any more.

block Die_HeroOldMan
say #19 OldMan anyone: I have seen enough of this world. Go on without me.
say #7 - anyone: The old man sighs once and closes his eyes.

block Die_HeroPhoebe
say #20 Girl anyone: Don't... leave me here...
say #8 - anyone: Phoebe survived alone for so long. Not this time.

block NpcSurvivor
say #9 Survivor anyone: I... can't... go on...

block NpcSoldier
say #10 Soldier anyone: Fall back... don't wait for me!

block NpcDoc
say #11 Doc anyone: Maxson... take my bag... and go...

block NpcLeo
say #12 Father anyone: Tell my kids... I tried...

block NpcBob
say #101 Boxer anyone: Not bad... for an old fighter... Keep your guard up...

block NpcJill
say #102 Kid anyone: Daddy...? I'm cold...

block NpcDog
say #103 - anyone: The dog gives one soft whine and lies still.

block NpcAggie
say #104 Aggie anyone: Jill... run... find your father...

block NpcPhoebe
say #105 Girl anyone: Should've... stayed on my own...

block NpcOldMan
say #40 OldMan anyone: Forty years... and it ends on my own doorstep...
