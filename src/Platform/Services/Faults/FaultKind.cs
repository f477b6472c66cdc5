namespace Platform.Services.Faults;

public enum FaultKind
{
    /// <summary>The call succeeds.</summary>
    None,

    /// <summary>The call fails with the fault's message.</summary>
    Fail,

    /// <summary>The call ends cancelled.</summary>
    Cancel,

    /// <summary>The call never ends (for time-outs).</summary>
    Hang,
}
