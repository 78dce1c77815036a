namespace Quorvane.Engine;

/// <summary>One sorting layer: its name and the identifier renderers may refer to it by.</summary>
public readonly record struct SortingLayer(string name, int id);
