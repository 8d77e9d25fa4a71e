using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Services;

/// <summary>A scrolling texture: the main texture of its renderer's material slides sideways with time.</summary>
public sealed class AnimatedUVs : Script
{
    public const string MainTexture = "_MainTex";
    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate() => rend?.Material.SetTextureOffset(MainTexture, new Vector2((float)Clock.Time * scrollSpeed, 0f));
}
