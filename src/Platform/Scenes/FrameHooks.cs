namespace Platform.Scenes;

/// <summary>The per-frame hooks a component type overrides.</summary>
[Flags]
internal enum FrameHooks
{
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
