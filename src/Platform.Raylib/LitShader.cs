using System.Numerics;
using ArmyMissions.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// The world's shader: ambient plus a few directional and point lights, emission, distance fog,
/// texture offset and scale, and an unlit switch. raylib fills the matrices, colour and texture.
/// </summary>
sealed unsafe class LitShader
{
    public const int MaxDirectional = 4;
    public const int MaxPoint = 4;

    // Ambient and directional light are worked out per vertex: exact on flat faces and smooth
    // enough on curved ones, and far cheaper under software rendering than per pixel. Point
    // lights and fog, which change across one large face, are worked out per pixel.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragLight;
        out vec3 fragSun;
        out vec4 fragShadow;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            vec3 light = ambient;
            vec3 sun = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 c = lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
                if (i == 0) sun = c; else light += c;
            }
            fragLight = light;
            fragSun = sun;
            fragShadow = lightVP * vec4(fragPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragLight;
        in vec3 fragSun;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int shadows;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                float sunlit = 1.0;
                if (shadows == 1)
                {
                    vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
                    if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
                    {
                        // Four taps a texel apart soften the edge.
                        float t = 1.0 / 1024.0;
                        float bias = 0.0015;
                        sunlit = 0.0;
                        sunlit += p.z - bias > texture(shadowMap, p.xy + vec2(-t, -t)).r ? 0.0 : 0.25;
                        sunlit += p.z - bias > texture(shadowMap, p.xy + vec2(t, -t)).r ? 0.0 : 0.25;
                        sunlit += p.z - bias > texture(shadowMap, p.xy + vec2(-t, t)).r ? 0.0 : 0.25;
                        sunlit += p.z - bias > texture(shadowMap, p.xy + vec2(t, t)).r ? 0.0 : 0.25;
                    }
                }
                vec3 light = fragLight + fragSun * sunlit;
                if (pointCount > 0)
                {
                    vec3 n = normalize(fragNormal);
                    for (int i = 0; i < pointCount; i++)
                    {
                        vec3 toLight = pointPosition[i] - fragPosition;
                        float d = length(toLight);
                        float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                        light += pointColor[i] * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
                    }
                }
                color *= light;
            }
            color += emission;
            if (fogColor.a > 0.0)
            {
                float dist = length(fragPosition - viewPosition);
                float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor.rgb, fog);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    readonly int ambientLoc, emissionLoc, unlitLoc, uvLoc, lightCountLoc, lightDirLoc, lightColorLoc;
    readonly int lightVpLoc, shadowsLoc;
    readonly int pointCountLoc, pointPosLoc, pointColorLoc, pointRangeLoc, viewLoc, fogColorLoc, fogRangeLoc;
    readonly Vector3[] directions = new Vector3[MaxDirectional];
    readonly Vector3[] dirColors = new Vector3[MaxDirectional];
    readonly Vector3[] pointPositions = new Vector3[MaxPoint];
    readonly Vector3[] pointColors = new Vector3[MaxPoint];
    readonly float[] pointRanges = new float[MaxPoint];

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        ambientLoc = GetShaderLocation(Shader, "ambient");
        emissionLoc = GetShaderLocation(Shader, "emission");
        unlitLoc = GetShaderLocation(Shader, "unlit");
        uvLoc = GetShaderLocation(Shader, "uvTransform");
        lightCountLoc = GetShaderLocation(Shader, "lightCount");
        lightDirLoc = GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = GetShaderLocation(Shader, "lightColor");
        pointCountLoc = GetShaderLocation(Shader, "pointCount");
        pointPosLoc = GetShaderLocation(Shader, "pointPosition");
        pointColorLoc = GetShaderLocation(Shader, "pointColor");
        pointRangeLoc = GetShaderLocation(Shader, "pointRange");
        viewLoc = GetShaderLocation(Shader, "viewPosition");
        fogColorLoc = GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = GetShaderLocation(Shader, "fogRange");
        lightVpLoc = GetShaderLocation(Shader, "lightVP");
        shadowsLoc = GetShaderLocation(Shader, "shadows");
        // The shadow map rides in the material's BRDF slot, which the world's materials leave empty.
        Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = GetShaderLocation(Shader, "shadowMap");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for every object seen by one camera.</summary>
    public void SetScene(SceneLook look, IReadOnlyList<Light> lights, Vector3 viewPosition)
    {
        int dirs = 0, points = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var c = light.Color;
            var colour = new Vector3(c.R, c.G, c.B) * light.Intensity;
            if (light.Kind == LightKind.Directional && dirs < MaxDirectional)
            {
                directions[dirs] = Vector3.Normalize(light.Direction);
                dirColors[dirs++] = colour;
            }
            else if (light.Kind == LightKind.Point && points < MaxPoint)
            {
                pointPositions[points] = light.Owner.Position;
                pointColors[points] = colour;
                pointRanges[points++] = MathF.Max(light.Range, 0.01f);
            }
        }
        var a = look.Ambient;
        SetShaderValue(Shader, ambientLoc, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightCountLoc, dirs, ShaderUniformDataType.Int);
        SetShaderValue(Shader, pointCountLoc, points, ShaderUniformDataType.Int);
        fixed (Vector3* d = directions, dc = dirColors, pp = pointPositions, pc = pointColors)
        fixed (float* pr = pointRanges)
        {
            SetShaderValueV(Shader, lightDirLoc, d, ShaderUniformDataType.Vec3, MaxDirectional);
            SetShaderValueV(Shader, lightColorLoc, dc, ShaderUniformDataType.Vec3, MaxDirectional);
            SetShaderValueV(Shader, pointPosLoc, pp, ShaderUniformDataType.Vec3, MaxPoint);
            SetShaderValueV(Shader, pointColorLoc, pc, ShaderUniformDataType.Vec3, MaxPoint);
            SetShaderValueV(Shader, pointRangeLoc, pr, ShaderUniformDataType.Float, MaxPoint);
        }
        SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        var f = look.FogColor;
        SetShaderValue(Shader, fogColorLoc, new Vector4(f.R, f.G, f.B, look.Fog ? 1f : 0f), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, fogRangeLoc, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Turns the sun's shadows on, with the matrix from the world to the shadow map, or off.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection)
    {
        SetShaderValue(Shader, shadowsLoc, on ? 1 : 0, ShaderUniformDataType.Int);
        if (on)
            SetShaderValueMatrix(Shader, lightVpLoc, lightViewProjection);
    }

    /// <summary>Sets what belongs to one material.</summary>
    public void SetMaterial(ArmyMissions.Engine.Rendering.Material material)
    {
        var e = material.Emission;
        SetShaderValue(Shader, emissionLoc, new Vector3(e.R, e.G, e.B) * e.A, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, unlitLoc, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        var o = material.TextureOffset;
        var s = material.TextureScale;
        SetShaderValue(Shader, uvLoc, new Vector4(o.X, o.Y, s.X, s.Y), ShaderUniformDataType.Vec4);
    }
}
