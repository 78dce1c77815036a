/*
 * Tells the context's Paint method which painter call a command stands for.
 */
namespace Quorvane.Engine;

internal enum GuiCommandKind
{
    Fill,
    Text,
    PushClip,
    PopClip,
}
