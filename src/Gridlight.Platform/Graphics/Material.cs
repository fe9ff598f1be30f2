using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A named shader with its properties, given to an interface image to draw it with that shader
/// instead of the plain one. Only the shaders the renderers know are accepted.
/// </summary>
public sealed class Material
{
    /// <summary>Everything dark except a circle: "_Center" (the image's local units) and "_Radius".</summary>
    public const string CIRCLE_SPOTLIGHT = "Gridlight/CircleSpotlight";

    public const string CENTER = "_Center";
    public const string RADIUS = "_Radius";

    private readonly Dictionary<string, Vector2> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        if (!string.Equals(shaderName, CIRCLE_SPOTLIGHT, StringComparison.Ordinal))
        {
            throw new ArgumentException($"No shader is named \"{shaderName}\".", nameof(shaderName));
        }

        this.shaderName = shaderName;
    }

    public string shaderName { get; }

    public void SetVector(string name, Vector2 value) => vectors[name] = value;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The property's value, zero when it was never set.</summary>
    public Vector2 GetVector(string name) => vectors.GetValueOrDefault(name);

    public float GetFloat(string name) => floats.GetValueOrDefault(name);
}
