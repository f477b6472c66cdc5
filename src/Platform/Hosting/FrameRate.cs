namespace Platform.Hosting;

/// <summary>What the game asks of the display: a target frame rate and vertical sync. Headless runs ignore it.</summary>
public sealed class FrameRate
{
    private int _target = 60;
    private bool _vSync = true;
    private bool _changed = true;

    /// <summary>Frames a second the window aims for; 0 or less leaves the rate unlimited.</summary>
    public int Target
    {
        get => _target;
        set
        {
            _changed |= value != _target;
            _target = value;
        }
    }

    public bool VSync
    {
        get => _vSync;
        set
        {
            _changed |= value != _vSync;
            _vSync = value;
        }
    }

    /// <summary>True once after each change (and at first), for the window to apply it.</summary>
    public bool TakeChange()
    {
        var changed = _changed;
        _changed = false;
        return changed;
    }
}
