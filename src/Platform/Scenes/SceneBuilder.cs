namespace Platform.Scenes;

/// <summary>Builds a scene's objects, yielding a progress value between steps so it can be loaded over several frames.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
