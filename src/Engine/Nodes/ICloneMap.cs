namespace Quorly.Engine.Nodes;

/// <summary>While a template is copied: maps nodes and components of the template to their copies.</summary>
public interface ICloneMap
{
    /// <summary>The copy of a node or component inside the template; anything else is returned as it is.</summary>
    object? Map(object? original);

    /// <summary>A deep copy of a field value (lists, arrays and records copied, references mapped, assets shared).</summary>
    object? CopyValue(object? value);
}

/// <summary>A value that knows how to copy itself when the template holding it is copied.</summary>
public interface ITemplateCopyable
{
    object CopyFor(ICloneMap map);
}
