/*
 * Says whether a trigger pair is new, lasting or gone since the previous step.
 */
namespace Platform.Physics;

internal enum TriggerPhase { Enter, Stay, Exit }
