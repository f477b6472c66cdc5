namespace Platform.Services.Web;

/// <summary>The web request layer.</summary>
public interface IWeb
{
    /// <summary>Starts a GET; poll the operation each frame (<c>Step.Until(() => op.IsDone)</c>). Never throws.</summary>
    WebOperation Get(Uri uri);
}
