/*
 * Selects the lifecycle method Component.InvokeHook runs; a value without a case there does
 * nothing.
 */
namespace Platform.Scenes;

internal enum Hook { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }
