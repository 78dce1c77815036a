# The credits' story. "EndGame" plays when the credits follow the last stage: the stage left the screen black, so
# it brings the picture in. "FinalStory" plays after the cards, over the darkened screen.
story Stage_Credit

block EndGame
fade 0 2

block FinalStory
say #1 - anyone: The bus rolls north with the first light, and whoever is left of us rolls with it.
