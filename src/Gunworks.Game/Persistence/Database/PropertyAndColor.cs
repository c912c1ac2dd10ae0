namespace Gunworks.Database;

/// <summary>A material colour property and its value, as stored.</summary>
public sealed class PropertyAndColor
{
    /// <summary>The material colour property.</summary>
    public string name = "";

    /// <summary>The colour, stored as its r, g, b and a channels.</summary>
    public Color color;

    /// <summary>An empty entry, for reading stored JSON.</summary>
    public PropertyAndColor()
    {
    }

    /// <summary>An entry of a property and its colour.</summary>
    public PropertyAndColor(string name, Color color)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.color = color;
    }
}
