namespace FoodStudio.LocalServices.Promo;

/// <summary>Faults the command line can switch on from the start.</summary>
[Flags]
public enum PromoFault
{
    None = 0,
    /// <summary>The document answers 500.</summary>
    DocumentError = 1,
    /// <summary>The document is cut off mid-way.</summary>
    DocumentMalformed = 2,
    /// <summary>Every icon answers 200 with a body that is no image.</summary>
    IconsBroken = 4,
    /// <summary>Every icon answers 404.</summary>
    IconsMissing = 8,
}
