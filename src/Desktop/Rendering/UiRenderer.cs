using BumpCity.Desktop.Fonts;
using BumpCity.Engine.UI;
using Raylib_cs;
using Num = System.Numerics;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Draws the UI's draw list: images and shapes as textured triangles, labels glyph by glyph from
/// the atlas, inline sprites in their runs. World-space panels draw at the end of the 3-D pass
/// over the city, from the farthest to the nearest, so a building never cuts a role's panel;
/// screen canvases draw over everything, in the list's order.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UIDrawList _list = new();
    private readonly GlyphAtlas _atlas;
    private readonly TextureCache _textures;
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private float[] _worldDepths = new float[16];
    private int[] _worldOrder = new int[16];
    private bool _scissor;
    private Engine.UI.Rect _scissorRect;

    public UiRenderer(GlyphAtlas atlas, TextureCache textures)
    {
        _atlas = atlas;
        _textures = textures;
    }

    /// <summary>Reads what the world's canvases show now.</summary>
    public void Build(Engine.World world) => _list.Build(world);

    /// <summary>Draws the world-space canvases over what the 3-D pass drew, farthest from <paramref name="eye"/> first; call inside the 3-D pass.</summary>
    public void DrawWorldPanels(int screenHeight, Engine.Vector3 eye, Engine.Vector3 forward)
    {
        ReadOnlySpan<UICanvasBatch> batches = _list.batches;
        int count = SortWorldBatches(batches, eye, forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < count; i++)
        {
            DrawBatch(batches[_worldOrder[i]], screenHeight);
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Draws the screen canvases; call after the 3-D pass.</summary>
    public void DrawScreen(int screenHeight)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly UICanvasBatch batch in _list.batches)
        {
            if (!batch.worldSpace)
            {
                DrawBatch(batch, screenHeight);
            }
        }

        Rlgl.SetTexture(0);
        Clip(false, default, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Puts the indices of the world-space batches in <see cref="_worldOrder"/>, farthest along the view first; returns how many.</summary>
    private int SortWorldBatches(ReadOnlySpan<UICanvasBatch> batches, Engine.Vector3 eye, Engine.Vector3 forward)
    {
        if (_worldOrder.Length < batches.Length)
        {
            _worldOrder = new int[batches.Length * 2];
            _worldDepths = new float[batches.Length * 2];
        }

        int count = 0;
        for (int i = 0; i < batches.Length; i++)
        {
            if (batches[i].worldSpace)
            {
                Engine.Vector3 centre = (batches[i].bottomLeft + batches[i].topRight) * 0.5f;

                // negated, so the ascending sort puts the farthest first
                _worldDepths[count] = -Engine.Vector3.Dot(centre - eye, forward);
                _worldOrder[count] = i;
                count++;
            }
        }

        Array.Sort(_worldDepths, _worldOrder, 0, count);
        return count;
    }

    private void DrawBatch(in UICanvasBatch batch, int screenHeight)
    {
        SurfaceMap map = SurfaceMap.For(batch, screenHeight);
        foreach (ref readonly UIDrawItem item in _list.ItemsOf(batch))
        {
            if (!batch.worldSpace)
            {
                // world-space panels are small and never clip in this game
                Clip(item.clipped, item.clipRect, screenHeight);
            }

            if (item.kind == UIDrawKind.Mesh)
            {
                DrawMesh(item, map);
            }
            else
            {
                DrawRuns(item, map);
            }
        }
    }

    private void DrawMesh(in UIDrawItem item, in SurfaceMap map)
    {
        ReadOnlySpan<UIVertex> vertices = _list.VerticesOf(item);
        ReadOnlySpan<int> indices = _list.IndicesOf(item);
        if (indices.Length == 0)
        {
            return;
        }

        // Raylib's batch forgets the texture when the drawing mode changes, and glyphs and
        // sprites draw as quads; so triangles go as quads too, each with its last corner twice
        SpriteArea area = Area(item.sprite);
        Raylib_cs.Color c = RaylibSpace.Color(item.color);
        Rlgl.CheckRenderBatchLimit(indices.Length / 3 * 4);
        Rlgl.SetTexture(area.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Corner(map, area, vertices[indices[t]]);
            Corner(map, area, vertices[indices[t + 1]]);
            Corner(map, area, vertices[indices[t + 2]]);
            Corner(map, area, vertices[indices[t + 2]]);
        }

        Rlgl.End();
    }

    private static void Corner(in SurfaceMap map, in SpriteArea area, in UIVertex v) =>
        Corner(map, v.position.x, v.position.y, area.U(v.uv.x), area.V(v.uv.y));

    private void DrawRuns(in UIDrawItem item, in SurfaceMap map)
    {
        foreach (ref readonly UITextRun run in _list.RunsOf(item))
        {
            Raylib_cs.Color c = RaylibSpace.Color(run.color);
            if (run.sprite is not null)
            {
                // an inline sprite keeps its own colours; only the text's alpha applies
                SpriteArea area = Area(run.sprite);
                Engine.UI.Rect r = run.rect;
                Quad(map, area.Texture, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, c.A), r.xMin, r.yMax, r.xMax, r.yMin, area.U(0f), area.V(1f), area.U(1f), area.V(0f));
                continue;
            }

            DrawGlyphs(run, map, c);
        }
    }

    private void DrawGlyphs(in UITextRun run, in SurfaceMap map, Raylib_cs.Color color)
    {
        GlyphAtlas atlas = _atlas;
        float scale = run.fontSize / atlas.EmSize;
        float lineTop = run.baseline + atlas.Ascent * scale;
        float x = run.rect.xMin;
        foreach (System.Text.Rune rune in run.text.Span.EnumerateRunes())
        {
            Glyph g = atlas.Get(rune.Value);
            if (g.HasPicture)
            {
                float left = x + g.OffsetX * scale;
                float top = lineTop - g.OffsetY * scale;
                Raylib_cs.Rectangle s = g.Source;
                BandedTexture.Band band = atlas.PageTexture(g);
                float w = band.Texture.Width, h = band.Texture.Height, y = s.Y - band.Top;
                Quad(
                    map, band.Texture.Id, color,
                    left, top, left + s.Width * scale, top - s.Height * scale,
                    s.X / w, y / h, (s.X + s.Width) / w, (y + s.Height) / h);
            }

            x += g.Advance * scale;
        }
    }

    /// <summary>A textured quad from its top-left to its bottom-right corner on the surface (y up).</summary>
    private static void Quad(
        in SurfaceMap map, uint texture, Raylib_cs.Color color,
        float left, float top, float right, float bottom,
        float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(map, left, top, u0, v0);
        Corner(map, left, bottom, u0, v1);
        Corner(map, right, bottom, u1, v1);
        Corner(map, right, top, u1, v0);
        Rlgl.End();
    }

    private static void Corner(in SurfaceMap map, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Num.Vector3 p = map.Map(x, y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Clip(bool clipped, Engine.UI.Rect rect, int screenHeight)
    {
        if (clipped == _scissor && (!clipped || rect.Equals(_scissorRect)))
        {
            return;
        }

        if (_scissor)
        {
            Raylib.EndScissorMode();
        }

        _scissor = clipped;
        _scissorRect = rect;
        if (clipped)
        {
            Num.Vector2 topLeft = RaylibSpace.ToRaylibScreen(rect.xMin, rect.yMax, screenHeight);
            Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height));
        }
    }

    /// <summary>The part of a texture a sprite covers, as texture coordinates; no sprite is the plain white texture.</summary>
    private SpriteArea Area(Sprite? sprite)
    {
        if (sprite is null)
        {
            return new SpriteArea(_white, 0f, 0f, 0f, 0f);
        }

        Engine.UI.Rect r = sprite.rect;
        if (!_textures.TryGet(sprite.texture, (int)MathF.Floor(r.yMin), (int)MathF.Ceiling(r.yMax), out BandedTexture.Band band))
        {
            return new SpriteArea(_white, 0f, 0f, 0f, 0f);
        }

        // half a texel in from each edge, so filtering never blends in the neighbouring cell of a sheet
        float w = band.Texture.Width, h = band.Texture.Height;
        return new SpriteArea(band.Texture.Id, (r.xMin + 0.5f) / w, (r.yMin - band.Top + 0.5f) / h, (r.width - 1f) / w, (r.height - 1f) / h);
    }

    /// <summary>UI texture coordinates run bottom to top; texture rows run top to bottom.</summary>
    private readonly record struct SpriteArea(uint Texture, float Left, float Top, float Width, float Height)
    {
        public float U(float u) => Left + u * Width;

        public float V(float v) => Top + (1f - v) * Height;
    }

    /// <summary>Makes one sprite sheet or atlas page that went up in bands a single texture; false when none is left.</summary>
    public bool SendWhole() => _textures.SendWhole() || _atlas.SendWhole();

    public void Dispose() => _textures.Dispose();
}
