/*
 * Turns a list of wheel sectors into one mesh, a reward piece per sector and the graphics that
 * draw the mesh. Regenerate lays out each sector with three Strip calls, which write vertices
 * through Put, then BuildGraphics groups the finished sectors by look and depth. Pieces and
 * graphics from an earlier build are reused and the surplus hidden, so a rebuild can follow with
 * another sector count. PlanStop relies on the sector count and piece angles set here.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI.WheelOfFortune;

public partial class WheelOfFortune
{
    /// <summary>Rebuilds the sectors' mesh and the reward pieces from the configuration's wheel.</summary>
    public void Regenerate()
    {
        var config = GameConfig.instance.wheelConfig ?? new List<WheelSector?>();
        Regenerate(config);
    }

    internal void Regenerate(IReadOnlyList<WheelSector?> config)
    {
        // Children come off this pool in order, so reused child i shows sector i again, which
        // OnFrame needs when it triggers the animation by child index.
        var pool = new List<SceneObject>();
        for (var c = 0; c < _pieceRewardsContainer.ChildCount; c++)
        {
            var child = _pieceRewardsContainer.GetChild(c);
            child.SetActive(false);
            pool.Add(child);
        }
        _sector.Clear();
        var n = config.Count;
        _sectorsCount = n;
        var m = _pieceSegmentsCount;
        var b = _pieceBorderSegmentsCount;
        // Without configured looks one default entry is used, so the remainders by looks.Count
        // below never divide by zero.
        var looks = _sectors.Count > 0 ? _sectors : new List<SectorCfg> { new() };
        // Quads share no vertices, so each takes four: with 20 middle and 3 border segments a
        // sector has 26 quads and 104 vertices.
        _mesh = new WheelMesh(n * (m + 2 * b) * 4, n);
        if (n == 0)
        {
            BuildGraphics(looks);
            return;
        }
        var a = 360f / n;
        // Borders and overlaps are lengths along the arc, so the same length gives a wider angle
        // at the inner radius: 4 times as wide for radii 1 and 4.
        var bO = _textureBorder / (2 * MathF.PI * _outerRadius) * 360;
        var oO = _overlapTextureBorder / (2 * MathF.PI * _outerRadius) * 360;
        var bI = _textureBorder / (2 * MathF.PI * _innerRadius) * 360;
        var oI = _overlapTextureBorder / (2 * MathF.PI * _innerRadius) * 360;
        var vertex = 0;
        for (var i = 0; i < n; i++)
        {
            var x = a * i;
            var look = looks[i % looks.Count];
            var width = look.material?.Width ?? 1;
            var tb = _textureBorder / width / _borderTexScale;
            var z = i % 2;
            var triangles = new List<int>((m + 2 * b) * 6);
            // The border strips keep their width while the middle one stretches, and the overlap
            // pushes both sides past the sector's own share so that neighbours cover the seam.
            Strip(ref vertex, triangles, b, z, x - oI, x - oI + bI, x - oO, x - oO + bO, 0, tb);
            Strip(ref vertex, triangles, m, z, x - oI + bI, x + a + oI - bI, x - oO + bO, x + a + oO - bO, tb, 1 - tb);
            Strip(ref vertex, triangles, b, z, x + a + oI - bI, x + a + oI, x + a + oO - bO, x + a + oO, 1 - tb, 1);
            _mesh.subMeshes[i] = triangles.ToArray();

            var piece = pool.Count > 0 ? pool[0] : _pieceRewardTemplate.Clone(_pieceRewardsContainer);
            if (pool.Count > 0)
                pool.RemoveAt(0);
            piece.SetActive(true);
            _sector.Add(piece);
            // Turns the sector's middle, measured from the x axis, into a rotation from the
            // vertical: with 8 sectors the first piece gets 67.5 degrees, the second 22.5.
            // PlanStop ends on the same angle negated, which brings the piece upright.
            piece.Rect.Rotation = 90 - a / 2 - x;
            var data = config[i];
            var count = data?.count ?? 0;
            var image = piece.GetComponentInChildren<Image>(true);
            if (image != null)
            {
                image.Owner.SetActive(count > 0);
                var cfg = _imagesCfg.Find(c => data != null && (int)c.type == data.type);
                if (cfg?.image != null)
                    image.Sprite = cfg.image;
            }
            var text = piece.GetComponentInChildren<Text>(true);
            if (text != null)
            {
                // The text colour is picked from the other end of the list: with two looks, sector
                // 0 takes its colour from look 1.
                text.Color = looks[looks.Count - 1 - i % looks.Count].textColor;
                text.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            piece.Rect.SizeDelta = new Vec2(_pieceSegmentsSizeCoef * a / 360 * 2 * MathF.PI * _outerRadius, piece.Rect.SizeDelta.Y);
        }
        BuildGraphics(looks);
    }

    // One strip of c quads between the two radii; each quad's corners run inner-start, outer-start, outer-end, inner-end.
    private void Strip(ref int vertex, List<int> triangles, int c, int z, float innerFrom, float innerTo, float outerFrom, float outerTo, float uFrom, float uTo)
    {
        // A strip of zero quads adds nothing, so the divisions by c never see zero.
        for (var q = 0; q < c; q++)
        {
            var f0 = (float)q / c;
            var f1 = (float)(q + 1) / c;
            var u0 = uFrom + (uTo - uFrom) * f0;
            var u1 = uFrom + (uTo - uFrom) * f1;
            var i0 = vertex;
            Put(vertex++, _innerRadius, innerFrom + (innerTo - innerFrom) * f0, z, u0, 0);
            Put(vertex++, _outerRadius, outerFrom + (outerTo - outerFrom) * f0, z, u0, 1);
            Put(vertex++, _outerRadius, outerFrom + (outerTo - outerFrom) * f1, z, u1, 1);
            Put(vertex++, _innerRadius, innerFrom + (innerTo - innerFrom) * f1, z, u1, 0);
            triangles.Add(i0);
            triangles.Add(i0 + 2);
            triangles.Add(i0 + 1);
            triangles.Add(i0);
            triangles.Add(i0 + 3);
            triangles.Add(i0 + 2);
        }
    }

    private void Put(int index, float radius, float degrees, int z, float u, float v)
    {
        var r = degrees * MathF.PI / 180;
        _mesh!.vertices[index] = new Vec3(radius * MathF.Cos(r), radius * MathF.Sin(r), z);
        _mesh.uv[index] = new Vec2(u, v);
    }

    // One graphic per look and depth; the deeper sectors (depth 1) are drawn first, so depth 0 lies over them.
    private void BuildGraphics(List<SectorCfg> looks)
    {
        var used = 0;
        for (var depth = 1; depth >= 0; depth--)
        {
            for (var l = 0; l < looks.Count; l++)
            {
                var indices = new List<int>();
                for (var i = 0; i < _sectorsCount; i++)
                {
                    // With two looks each depth holds just one look, so two graphics are made;
                    // with three looks and six sectors there are six.
                    if (i % 2 == depth && i % looks.Count == l)
                        indices.Add(i);
                }
                if (indices.Count == 0)
                    continue;
                WheelSectorsGraphic graphic;
                if (used < _graphics.Count)
                {
                    graphic = _graphics[used];
                }
                else
                {
                    var obj = _meshContainer.Add(new SceneObject("Sectors")
                    {
                        Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0.5f), SizeDelta = (0, 0) },
                    });
                    graphic = obj.Add(new WheelSectorsGraphic());
                    _graphics.Add(graphic);
                }
                graphic.Owner.Name = "Sectors look " + l + " depth " + depth;
                graphic.Owner.SetActive(true);
                graphic.Owner.SiblingIndex = used;
                graphic.Set(_mesh!, looks[l].material, indices);
                used++;
            }
        }
        for (var g = used; g < _graphics.Count; g++)
            _graphics[g].Owner.SetActive(false);
    }
}
