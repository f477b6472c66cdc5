namespace Platform.Scenes;

/// <summary>The trigger hooks a component type overrides.</summary>
[Flags]
internal enum TriggerHooks
{
    Enter = 1,
    Stay = 2,
    Exit = 4,
}
