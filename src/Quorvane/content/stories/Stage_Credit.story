# The credits' story. "EndGame" plays when the credits follow the last stage: the stage left the screen black, so
# it brings the picture in on the bus on the road north. "FinalStory" plays after the cards, over the darkened
# screen: how the journey ends.
story Stage_Credit

block EndGame
fade 0 2
say #1 - anyone: The depot falls away behind the bus, and then there is only the road north.

block FinalStory
say #2 - anyone: The bus drives through the night. Nobody sleeps much, but nobody has to keep watch either.
say #3 - anyone: At first light the walls of North City come into sight: soldiers on the gate, smoke from the chimneys, lights still on in the windows.
say #4 - anyone: The gate opens for the bus. Whoever of the band is left steps down into streets where the living still outnumber the dead.
say #5 - anyone: Behind them the roads are still full of the dead, and of the ones they lost along the way. Ahead, for now, is a place to stay.
