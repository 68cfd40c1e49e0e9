namespace Vorne.ContentBuilder;

/// <summary>One fault of the content: where it is (file, line, row key, field) and what is wrong.</summary>
public sealed record ContentError(string File, int Line, int? RowId, string? Field, string Message)
{
    public override string ToString()
    {
        string where = File;
        if (Line > 0)
        {
            where += " line " + Line;
        }
        if (RowId != null)
        {
            where += ", row " + RowId;
        }
        if (Field != null)
        {
            where += ", field " + Field;
        }
        return where + ": " + Message;
    }
}
