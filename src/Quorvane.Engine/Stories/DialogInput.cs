using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>The next-line input of a dialogue box: the release of Space or Enter, a click anywhere when asked, or a call.</summary>
public sealed class DialogInput : Component, IUpdate
{
    public event Action? nextLineEvent;

    /// <summary>Space and Enter count as the next-line input.</summary>
    public bool keyboardInput = true;

    /// <summary>A release of the primary button anywhere counts too.</summary>
    public bool clickAnywhere;

    void IUpdate.Update()
    {
        if ((keyboardInput && (Input.GetKeyUp(Keys.Space) || Input.GetKeyUp(Keys.Enter)))
            || (clickAnywhere && Input.GetMouseButtonUp(0)))
        {
            SetNextLineFlag();
        }
    }

    /// <summary>Raises the next-line event (the box's next button calls it).</summary>
    public void SetNextLineFlag() => nextLineEvent?.Invoke();
}
