namespace Platform.Services.Review;

public enum ReviewFault
{
    None,

    /// <summary>The request answers with an error.</summary>
    Error,

    /// <summary>The request throws inside the call.</summary>
    Throw,
}
