namespace Quorvane;

/// <summary>Opens an outbound link in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address was refused or could not be opened.</summary>
    bool Open(string url);
}
