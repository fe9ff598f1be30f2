/*
 * Turns the active objects of the loaded scenes into one frame's draw commands, in painting order.
 * Build is the entry point: it resets the shared buffers, then WalkWorld collects world quads into
 * the world and keys arrays, sends masks straight to the draw list and sets enabled canvases
 * aside. After the walk the world commands are sorted and added, then WalkCanvas draws each canvas
 * over them. World quads reach target pixels through the camera's mapping, interface rectangles
 * through CanvasSpace. The buffers are fields that the next Build overwrites, so calls must not
 * overlap and RaycastTargets describes only the latest one.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Platform.Hosting;

/// <summary>
/// Walks the loaded scenes once per frame and fills the draw list: world sprites by sorting order
/// (hierarchy order among equals), then each canvas by its sorting order, its elements in hierarchy
/// order. It also records where interface graphics can be pressed. Buffers are reused.
/// </summary>
internal sealed class SceneDrawListBuilder
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UIRaycastTarget> raycastTargets = [];
    /// <summary>
    /// Sort keys parallel to world: keys[i] belongs to world[i], and only the first worldCount
    /// entries count; the rest are left from earlier frames.
    /// </summary>
    private long[] keys = new long[256];
    private DrawCommand[] world = new DrawCommand[256];
    private int worldCount;

    /// <summary>Pressable graphics in drawing order (the last is on top).</summary>
    public List<UIRaycastTarget> RaycastTargets => raycastTargets;

    /// <summary>
    /// Without a camera the background is black and no world object is drawn, but canvases are
    /// still found and drawn.
    /// </summary>
    public void Build(SceneManager scenes, Screen screen, Camera? camera, DrawList list)
    {
        list.Clear();
        canvases.Clear();
        raycastTargets.Clear();
        worldCount = 0;
        list.windowWidth = screen.width;
        list.windowHeight = screen.height;
        var viewport = screen.viewport;
        // The viewport is measured from the window's bottom and the list from its top, so the y is
        // flipped: in a window 1000 high, a viewport from 50 to 850 starts at 1000 - 850 = 150.
        list.viewport = new Rect(viewport.x, screen.height - viewport.yMax, viewport.width, viewport.height);
        list.clearColor = camera?.backgroundColor ?? Color.Black;

        var mapping = camera?.TargetMapping(screen);
        var loaded = scenes.loadedScenes;
        for (var s = 0; s < loaded.Count; s++)
        {
            WalkWorld(loaded[s].rootObjects, mapping, list);
        }

        // Walked last, so among equal sorting orders these objects are drawn over those of the
        // loaded scenes.
        WalkWorld(scenes.dontDestroyOnLoadScene.rootObjects, mapping, list);

        // Array.Sort is not stable, but no two keys are equal because each holds its command's
        // index, so ties keep the walk's order.
        Array.Sort(keys, world, 0, worldCount);
        for (var i = 0; i < worldCount; i++)
        {
            list.Add(world[i]);
        }

        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawCanvas(canvases[i], screen, list);
        }
    }

    private void WalkWorld(IReadOnlyList<SceneObject> objects, WorldToTarget? mapping, DrawList list)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            WalkWorld(objects[i], mapping, list);
        }
    }

    /// <summary>
    /// An inactive object hides its whole subtree. An enabled canvas ends the descent, since
    /// WalkCanvas draws everything beneath it; a canvas nested in another is therefore never
    /// collected and its own sorting order has no effect.
    /// </summary>
    private void WalkWorld(SceneObject obj, WorldToTarget? mapping, DrawList list)
    {
        if (!obj.activeInHierarchy)
        {
            return;
        }

        var components = obj.componentList;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Canvas canvas && canvas.isActiveAndEnabled)
            {
                canvases.Add(canvas);
                return;
            }
        }

        // A missing mapping skips only the drawing; the children are still walked, because
        // canvases may lie below.
        if (mapping is { } map)
        {
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case SpriteRenderer renderer when renderer.isActiveAndEnabled && renderer.sprite is not null:
                        AddSprite(renderer, map);
                        break;
                    case GradientQuad quad when quad.isActiveAndEnabled:
                        AddGradient(quad, map);
                        break;
                    case SpriteMask mask when mask.isActiveAndEnabled:
                        AddMask(mask, map, list);
                        break;
                }
            }
        }

        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            WalkWorld(children[i].sceneObject, mapping, list);
        }
    }

    private void AddSprite(SpriteRenderer renderer, WorldToTarget map)
    {
        var sprite = renderer.sprite!;
        var command = new DrawCommand
        {
            kind = DrawKind.Sprite,
            sprite = sprite,
            color = renderer.color,
            sortingOrder = renderer.sortingOrder,
            maskInteraction = renderer.maskInteraction,
        };
        var matrix = renderer.transform.localToWorldMatrix;
        map.MapQuad(matrix, sprite.size, sprite.pivot, renderer.flipX, ref command);
        AddWorld(command);
    }

    private void AddGradient(GradientQuad quad, WorldToTarget map)
    {
        var command = new DrawCommand
        {
            kind = DrawKind.Gradient,
            color = quad.topColor,
            bottomColor = quad.bottomColor,
            sortingOrder = quad.sortingOrder,
        };
        var matrix = quad.transform.localToWorldMatrix;
        map.MapQuad(matrix, quad.size, new Vector2(0.5f), flipX: false, ref command);
        AddWorld(command);
    }

    /// <summary>
    /// Masks are not sorted with the world commands but reach the list in walk order. The
    /// DrawCommand here is only scratch space for the corners MapQuad writes. Without a sprite the
    /// quad is a centred square with sides of twice the radius.
    /// </summary>
    private static void AddMask(SpriteMask mask, WorldToTarget map, DrawList list)
    {
        var command = new DrawCommand();
        var size = mask.sprite?.size ?? new Vector2(mask.radius * 2f);
        var pivot = mask.sprite?.pivot ?? new Vector2(0.5f);
        var matrix = mask.transform.localToWorldMatrix;
        map.MapQuad(matrix, size, pivot, flipX: false, ref command);
        list.AddMask(new MaskCommand
        {
            sprite = mask.sprite,
            alphaCutoff = mask.alphaCutoff,
            topLeft = command.topLeft,
            topRight = command.topRight,
            bottomRight = command.bottomRight,
            bottomLeft = command.bottomLeft,
        });
    }

    /// <summary>
    /// The order fills the key's high 32 bits and the index the low 32. Order 2 at index 7 gives 2
    /// * 2^32 + 7, after order 2 at index 6 and before any order 3; a negative order makes a
    /// negative key and sorts before 0.
    /// </summary>
    private void AddWorld(in DrawCommand command)
    {
        // Both arrays start at the same length and double together, so one length check covers
        // both.
        if (worldCount == world.Length)
        {
            Array.Resize(ref world, world.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }

        // Sorting order first, then the order met in the walk, so equal orders keep hierarchy order.
        keys[worldCount] = ((long)command.sortingOrder << 32) | (uint)worldCount;
        world[worldCount++] = command;
    }

    /// <summary>
    /// An insertion sort, because List.Sort may swap equals. The strict comparison keeps canvases
    /// of the same order as they were met: orders 5, 1, 5 become 1, first 5, second 5.
    /// </summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > item.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private void DrawCanvas(Canvas canvas, Screen screen, DrawList list)
    {
        var viewport = screen.viewport;
        // Comes before the matrix and scale factor are read, so that the space built below uses
        // the fitted values.
        canvas.Fit(viewport);
        // The inverse cancels the canvas's own place in the world, leaving its elements in canvas
        // units around its origin.
        Matrix4x4.Invert(canvas.transform.localToWorldMatrix, out var toCanvas);
        var space = new CanvasSpace(toCanvas, canvas.scaleFactor, viewport.center, screen.height);
        WalkCanvas(canvas.sceneObject, space, 1f, blocks: true, clipped: false, default, list, isRoot: true);
    }

    /// <summary>
    /// Alpha, blocks and clip are passed by value, so a group or mask changes them for its own
    /// subtree and not for siblings. A parent is laid out before its children are visited.
    /// </summary>
    private void WalkCanvas(SceneObject obj, in CanvasSpace space, float alpha, bool blocks, bool clipped, Rect clip, DrawList list, bool isRoot)
    {
        if (!obj.activeInHierarchy)
        {
            return;
        }

        var rect = obj.GetComponent<RectTransform>();
        if (!isRoot)
        {
            rect?.Layout();
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.isActiveAndEnabled)
        {
            // Alphas multiply down the tree: 0.5 inside 0.5 gives 0.25. A group that ignores its
            // parents starts again from its own values.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }

        // An object without a RectTransform draws nothing itself, but its children are still
        // walked.
        if (rect is not null)
        {
            var corners = default(DrawCommand);
            space.MapRect(rect, ref corners);
            var components = obj.componentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Graphic graphic && graphic.isActiveAndEnabled)
                {
                    AddGraphic(graphic, corners, space, alpha, blocks, clipped, clip, list);
                }
            }

            // Read after the object's own graphics are added, so a mask clips its children and not
            // itself.
            var mask = obj.GetComponent<RectMask>();
            if (mask is not null && mask.isActiveAndEnabled)
            {
                var bounds = Bounds(corners);
                // Nested masks only narrow the clip. It is an upright rectangle, so a rotated mask
                // clips to its bounding box.
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
            }
        }

        var children = obj.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            WalkCanvas(children[i].sceneObject, space, alpha, blocks, clipped, clip, list, isRoot: false);
        }
    }

    private void AddGraphic(Graphic graphic, in DrawCommand corners, in CanvasSpace space, float alpha, bool blocks, bool clipped, Rect clip, DrawList list)
    {
        // Recorded before the checks below, so a fully transparent graphic or an empty text can
        // still be pressed.
        if (graphic.raycastTarget && blocks)
        {
            raycastTargets.Add(new UIRaycastTarget
            {
                graphic = graphic,
                topLeft = corners.topLeft,
                topRight = corners.topRight,
                bottomRight = corners.bottomRight,
                bottomLeft = corners.bottomLeft,
                clipped = clipped,
                clipRect = clip,
            });
        }

        var color = graphic.color;
        color = color.WithAlpha(color.a * alpha);
        if (color.a <= 0f)
        {
            return;
        }

        var command = corners;
        command.color = color;
        command.clipped = clipped;
        command.clipRect = clip;
        switch (graphic)
        {
            case Image image:
                command.kind = DrawKind.InterfaceImage;
                command.sprite = image.sprite;
                command.fillMethod = image.fillMethod;
                command.fillAmount = image.fillAmount;
                command.fillOrigin = image.fillOrigin;
                command.fillClockwise = image.fillClockwise;
                if (image.material is { } material)
                {
                    command.spotlight = true;
                    command.spotlightCenter = space.MapPoint(image.transform, material.GetVector(Material.CENTER));
                    command.spotlightRadius = material.GetFloat(Material.RADIUS) * space.PixelScale(image.transform);
                }
                // An empty fill shows nothing; without a fill method the amount is ignored.
                if (image.fillMethod != FillMethod.None && image.fillAmount <= 0f)
                {
                    return;
                }

                break;
            case Text text:
                if (string.IsNullOrEmpty(text.text))
                {
                    return;
                }

                command.kind = DrawKind.InterfaceText;
                command.text = text.text;
                command.fontSize = text.fontSize * space.PixelScale(text.transform);
                command.alignment = text.alignment;
                command.wrap = text.wrap;
                command.lineSpacing = text.lineSpacing;
                command.textRect = Bounds(corners);
                break;
            // Other kinds of graphic draw nothing and serve only as press targets.
            default:
                return;
        }

        list.Add(command);
    }

    /// <summary>
    /// Compares all four corners, since rotation or mirroring can make any of them the extreme one.
    /// </summary>
    private static Rect Bounds(in DrawCommand c)
    {
        var min = Vector2.Min(Vector2.Min(c.topLeft, c.topRight), Vector2.Min(c.bottomRight, c.bottomLeft));
        var max = Vector2.Max(Vector2.Max(c.topLeft, c.topRight), Vector2.Max(c.bottomRight, c.bottomLeft));
        return Rect.FromMinMax(min, max);
    }

    private readonly struct CanvasSpace
    {
        private readonly Matrix4x4 toCanvas;
        private readonly float scale;
        private readonly Vector2 center;
        private readonly float windowHeight;

        public CanvasSpace(Matrix4x4 toCanvas, float scale, Vector2 center, float windowHeight)
        {
            this.toCanvas = toCanvas;
            this.scale = scale;
            this.center = center;
            this.windowHeight = windowHeight;
        }

        public void MapRect(RectTransform rect, ref DrawCommand command)
        {
            var local = rect.rect;
            // Row-vector order: local to world first, then world to canvas.
            var matrix = rect.transform.localToWorldMatrix * toCanvas;
            command.topLeft = Map(new Vector2(local.xMin, local.yMax), matrix);
            command.topRight = Map(new Vector2(local.xMax, local.yMax), matrix);
            command.bottomRight = Map(new Vector2(local.xMax, local.yMin), matrix);
            command.bottomLeft = Map(new Vector2(local.xMin, local.yMin), matrix);
        }

        /// <summary>Where a point in the object's local units lands, in target pixels.</summary>
        public Vector2 MapPoint(Transform transform, Vector2 local) => Map(local, transform.localToWorldMatrix * toCanvas);

        /// <summary>Target pixels per local unit of the object, vertically.</summary>
        public float PixelScale(Transform transform)
        {
            var matrix = transform.localToWorldMatrix * toCanvas;
            // The second row is where the local y axis lands, so its length is the vertical scale
            // whatever the rotation.
            return new Vector2(matrix.M21, matrix.M22).Length() * scale;
        }

        private Vector2 Map(Vector2 local, in Matrix4x4 matrix)
        {
            var p = Vector3.Transform(new Vector3(local, 0f), matrix);
            // Flips y to count from the top: with centre 500, scale 2 and window height 1000, a
            // canvas y of 100 lands at 1000 - (500 + 200) = 300.
            return new Vector2(center.X + (p.X * scale), windowHeight - (center.Y + (p.Y * scale)));
        }
    }
}
