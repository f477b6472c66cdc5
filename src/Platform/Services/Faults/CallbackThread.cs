namespace Platform.Services.Faults;

/// <summary>Where a double completes a call or runs a handler.</summary>
public enum CallbackThread
{
    /// <summary>Inside the call, before it returns (after a delay: inside the pump that ends it).</summary>
    Inline,

    /// <summary>Posted to the main-thread queue, so it runs in the next pump.</summary>
    Main,

    /// <summary>On a thread-pool thread, with continuations that never run inline on the completing thread.</summary>
    Worker,
}
