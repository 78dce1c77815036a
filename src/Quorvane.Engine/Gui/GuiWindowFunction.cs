namespace Quorvane.Engine;

/// <summary>Draws a GUI window's content; called with the window's id.</summary>
public delegate void GuiWindowFunction(int id);
