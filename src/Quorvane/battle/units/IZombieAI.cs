namespace Quorvane;

/// <summary>The zombie AI's targets as the hit and noise rules set them.</summary>
public interface IZombieAI : IAIExecutable
{
    /// <summary>The target the zombie follows.</summary>
    ITraceable? traceObject { get; set; }

    /// <summary>The target it hunts first.</summary>
    ITraceable? huntObject { get; set; }

    /// <summary>The designer's group key; empty for no group.</summary>
    string groupKey { get; }
}
