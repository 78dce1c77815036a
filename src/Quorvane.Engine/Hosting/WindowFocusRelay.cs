namespace Quorvane.Engine;

/// <summary>
/// Turns window activation into the kernel's focus and pause notices: losing the window tells focus first, then
/// pause; getting it back tells the resume first, then focus. Repeated events of the same kind are told once
/// (a window that opens active is not "resumed").
/// </summary>
internal sealed class WindowFocusRelay
{
    private readonly Kernel _kernel;
    private bool _paused;

    public WindowFocusRelay(Kernel kernel) { _kernel = kernel; }

    public void Activated()
    {
        if (_paused)
        {
            _paused = false;
            _kernel.NotifyPause(false);
        }
        if (!_kernel.isFocused) _kernel.NotifyFocus(true);
    }

    public void Deactivated()
    {
        if (_kernel.isFocused) _kernel.NotifyFocus(false);
        if (!_paused)
        {
            _paused = true;
            _kernel.NotifyPause(true);
        }
    }
}
