namespace Vorne.ContentBuilder;

/// <summary>One thing the game relies on in the content, checked over the whole set.</summary>
public sealed class ContentRule
{
    private readonly Action<ContentSet, ErrorSink> mCheck;

    public ContentRule(string description, Action<ContentSet, ErrorSink> check)
    {
        Description = description;
        mCheck = check;
    }

    public string Description { get; }

    public void Check(ContentSet set, List<ContentError> errors) => mCheck(set, new ErrorSink(errors));
}

/// <summary>Where rules put what they find.</summary>
public readonly struct ErrorSink
{
    private readonly List<ContentError> mErrors;

    public ErrorSink(List<ContentError> errors)
    {
        mErrors = errors;
    }

    public void Add(ContentTable table, int line, int? rowId, string? field, string message) =>
        mErrors.Add(new ContentError(table.FileName + ".csv", line, rowId, field, message));

    /// <summary>A fault found against something the code names (a constant), not a table row.</summary>
    public void Code(string what, string message) => mErrors.Add(new ContentError(StringTableFile.FileName, 0, null, what, message));
}
