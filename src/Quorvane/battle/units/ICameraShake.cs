namespace Quorvane;

/// <summary>The map camera's shake.</summary>
public interface ICameraShake
{
    void PlayCamShake(float duration);
}
