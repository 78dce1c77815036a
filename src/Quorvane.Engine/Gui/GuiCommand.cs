using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>One recorded drawing step of a GUI pass, in GUI coordinates; painted when the pass ends.</summary>
internal readonly record struct GuiCommand(GuiCommandKind kind, RectangleF rect, Color color, string? text, float fontSize);
