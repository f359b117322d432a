using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>One quad over the whole target, in clip space and textured 0..1, for passes whose vertex stage takes positions as they come.</summary>
internal static class ClipSpaceQuad
{
    public static void Draw(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(-1f, -1f, 0f, 0f);
        Corner(1f, -1f, 1f, 0f);
        Corner(1f, 1f, 1f, 1f);
        Corner(-1f, 1f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, 0f);
    }
}
