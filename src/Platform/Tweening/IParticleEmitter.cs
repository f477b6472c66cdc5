namespace Platform.Tweening;

/// <summary>Something that emits particles and can be told to stop (timed routines stop effects by it).</summary>
public interface IParticleEmitter
{
    void StopEmitting();
}
