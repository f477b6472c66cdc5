namespace TowerGame.Core;

/// <summary>A one-part float stat record (factors and chances).</summary>
public sealed class Record1Float(float spec, int counter) : Record1<float>(spec, counter);
