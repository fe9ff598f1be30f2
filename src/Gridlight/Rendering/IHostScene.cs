using Gridlight.Platform.Graphics;

namespace Gridlight.Host.Rendering;

/// <summary>A frame the executable draws by itself, before (or instead of) the game's scenes.</summary>
public interface IHostScene
{
    void Build(DrawList frame);
}
