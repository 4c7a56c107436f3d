namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>Which configuration document the feed answers with: the good one or one of the broken ones.</summary>
public enum CrossPromoDocumentKind
{
    /// <summary>Status "on", every app, index lists inside the app list.</summary>
    Good,

    /// <summary>Cut off in the middle: no JSON reader accepts it.</summary>
    Malformed,

    /// <summary>Status "off": the module stays switched off.</summary>
    Off,

    /// <summary>Index lists pointing past both ends of the app list.</summary>
    BadIndex,

    /// <summary>No featured, new-game or detail-page apps.</summary>
    MissingParts,

    /// <summary>Fields of the wrong kind: the app list an object, indexes as text, an icon as a number.</summary>
    WrongTypes,

    /// <summary>Valid JSON that is not an object.</summary>
    NotAnObject,

    /// <summary>An empty body.</summary>
    Empty,
}
