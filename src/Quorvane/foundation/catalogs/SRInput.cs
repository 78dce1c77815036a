namespace Quorvane;

/// <summary>The input axes the UI toolkit navigates with; the game's own code reads none.</summary>
public static class SRInput
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string SwitchAction = "SwitchAction";
}
