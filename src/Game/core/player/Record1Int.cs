namespace TowerGame.Core;

/// <summary>A one-part integer stat record (counts such as rebounds).</summary>
public sealed class Record1Int(int spec, int counter) : Record1<int>(spec, counter);
