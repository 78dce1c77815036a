# Maxson's camp stories, one block per click: the story id of the story table, "_" and the block's index.
story Camp_Maxson

block Maxson_Camp01_0
say #1 TheMan: The fire keeps them away. Mostly.
say #2 TheMan: I fixed radios before all this. Now I just listen to the static and hope.

block Maxson_Camp01_1
say #3 TheMan: In that clinic, Doc kept a cool head while I was shaking. We wouldn't be here without that.

block Maxson_Camp01_2
say #4 TheMan: Get some sleep. Tomorrow we find more cans, or we go hungry.

block Maxson_Camp02_0
say #101 TheMan: That hotel... I spent my wedding night in a place just like it. Different town, same ugly carpet.
say #102 TheMan: She left long before all this. I still don't know if that makes it better or worse.

block Maxson_Camp02_1
say #103 TheMan: I keep driving north because somebody has to say where we're going. It doesn't mean I know.
if IfSurvive CharData_HeroDoc
say #104 Doc: Nobody knows, Maxson. You just say it out loud. For now that's enough.
end

block Maxson_Radio_0
ShowUINewItem Radio
say #105 TheMan: I got the radio from the station working again. Listen.
say #106 - anyone: Through the static, a woman's voice: "...anyone who hears this... we're holding out in the supermarket by the ring road..."
FreeUINewItem

block Maxson_Radio_1
say #107 TheMan: The supermarket by the ring road. Where there are people, there's food. I'll mark it on the map.
ShowUINewMapPoint

block Maxson_LostDoc_0
say #108 TheMan: Doc patched up everyone but himself. I should have been there.
say #109 TheMan: Don't talk to me about tomorrow. Not tonight.
