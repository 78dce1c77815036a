using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// What a <c>ContactEnter</c> handler receives about a physics contact. The engine has no contact events yet and
/// the runner never calls these handlers, so only the other object of the contact is carried.
/// </summary>
public sealed class ContactRecord
{
    public ContactRecord(SceneObject? other) { gameObject = other; }

    /// <summary>The other object of the contact.</summary>
    public SceneObject? gameObject { get; }
}
