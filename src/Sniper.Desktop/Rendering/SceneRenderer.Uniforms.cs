/*
 * Feeds camera and scene values to the lit and sky programs, and clears a camera's rectangle.
 * DrawCamera clears first, then sends the lit values to each loaded program of its set, while
 * Program does so for one it loads mid-camera. The sky is drawn before or after the opaque items,
 * and leaves its own shader bound, so later draws must enable theirs.
 */
using System.Numerics;
using Raylib_cs;

namespace Sniper.Desktop.Rendering;

public unsafe partial class SceneRenderer
{
    static void SetLitUniforms(in LitProgram p, in Matrix4x4 vp, Vector3 cameraPos, in SceneLook look, Vector3 toSun, Vector3 sunColor, DrawList list)
    {
        Rlgl.EnableShader(p.Shader.Id);
        // System.Numerics keeps translation in the fourth row, raylib in the fourth column, hence
        // the transpose.
        Rlgl.SetUniformMatrix(p.ViewProj, Matrix4x4.Transpose(vp));
        int unit = 0;
        Rlgl.SetUniform(p.Surface, &unit, (int)ShaderUniformDataType.Int, 1);
        SetVec3(p.SunDir, toSun);
        SetVec3(p.SunColor, sunColor);
        SetVec3(p.AmbientSky, look.AmbientSky);
        SetVec3(p.AmbientGround, look.AmbientGround);
        SetVec3(p.FogColor, look.FogColor);
        float density = look.FogEnabled ? MathF.Max(0f, look.FogDensity) : 0f;
        Rlgl.SetUniform(p.FogDensity, &density, (int)ShaderUniformDataType.Float, 1);
        SetVec3(p.CameraPos, cameraPos);
        int points = list.PointLightCount;
        // Sent even at zero, since a program keeps its uniforms and would go on using the previous
        // count.
        if (p.PointCount >= 0) Rlgl.SetUniform(p.PointCount, &points, (int)ShaderUniformDataType.Int, 1);
        if (points > 0)
        {
            fixed (Vector4* pos = list.PointPositions) if (p.PointPos >= 0) Rlgl.SetUniform(p.PointPos, pos, (int)ShaderUniformDataType.Vec4, points);
            fixed (Vector4* col = list.PointColors) if (p.PointColor >= 0) Rlgl.SetUniform(p.PointColor, col, (int)ShaderUniformDataType.Vec4, points);
        }
    }

    /// <summary>
    /// With a singular matrix nothing is drawn and the cleared horizon colour stays. With depthTest
    /// false the sky goes down before the items; as it writes no depth, they still draw over it.
    /// </summary>
    void DrawSky(in Matrix4x4 vp, Vector3 cameraPos, in SceneLook look, Vector3 toSun, Vector3 sunColor, bool depthTest)
    {
        if (!Matrix4x4.Invert(vp, out var inv)) return;
        Rlgl.EnableShader(sky.Id);
        Rlgl.SetUniformMatrix(skyInvViewProj, Matrix4x4.Transpose(inv));
        SetVec3(skyCameraPos, cameraPos);
        SetVec3(skyTop, look.SkyTop);
        SetVec3(skyHorizon, look.SkyHorizon);
        SetVec3(skyGround, look.SkyGround);
        SetVec3(skySunDir, toSun);
        SetVec3(skySunColor, sunColor);
        SetVec3(skyFogColor, look.FogColor);
        float fog = look.FogEnabled ? 1f : 0f;
        Rlgl.SetUniform(skyFogAmount, &fog, (int)ShaderUniformDataType.Float, 1);
        int unit = 0;
        Rlgl.SetUniform(skyClouds, &unit, (int)ShaderUniformDataType.Int, 1);
        SetVec4(skyParams, new Vector4(look.CloudCover, look.Time, look.Moonlit ? 1f : 0f, 0f));
        BindTexture(SurfaceTexture.Clouds);
        // drawn at the far plane: with the depth test on it only fills what the scene left uncovered
        Rlgl.DisableDepthMask();
        if (!depthTest) Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        DrawPart(skyQuad);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    static void ClearBuffers(Vector3 rgb, bool color)
    {
        if (!color) Rlgl.ColorMask(false, false, false, false); // glClear honours the colour mask: depth only
        Rlgl.ClearColor(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), 255);
        Rlgl.ClearScreenBuffers();
        if (!color) Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Clamps after rounding, so a bright 1.2 becomes 306 and then 255 instead of wrapping to 50.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// A location of -1 means the program has no such uniform, so the value is skipped.
    /// </summary>
    static void SetVec3(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    static void SetVec4(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }
}
