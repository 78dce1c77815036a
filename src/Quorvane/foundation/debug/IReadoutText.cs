using Quorvane.Engine;

namespace TrelUtil;

/// <summary>A text on screen that a readout writes into, with its tint.</summary>
public interface IReadoutText : IHasColor
{
    string text { get; set; }
}
