namespace Dreliorun.Backend;

/// <summary>Ends a call with an error for the caller and undoes whatever the call had written.</summary>
sealed class Refusal(BackendError error) : Exception(error.ErrorMessage)
{
    public Refusal(ErrorCode code, string message) : this(new BackendError(code, message))
    {
    }

    public BackendError Error => error;

    public static Refusal Invalid(string field, string problem) =>
        new(new BackendError(ErrorCode.InvalidParams, $"{field} {problem}.", new Dictionary<string, string[]> { [field] = [problem] }));

    /// <summary>Returns the text if it is present and within its bounds, and refuses the call otherwise.</summary>
    public static string Bounded(string? text, string field, int maxLength, int minLength = 1) =>
        text is not null && text.Length >= minLength && text.Length <= maxLength
            ? text
            : throw Invalid(field, $"must have {minLength} to {maxLength} characters");
}
