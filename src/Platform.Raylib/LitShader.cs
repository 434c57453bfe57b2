using System.Numerics;
using ArmyMissions.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// The world's shader: ambient plus a few directional and point lights, the sun's shadows,
/// emission, distance fog, texture offset and scale, and an unlit switch. raylib fills the
/// matrices, colour and texture. It comes as a program for each number of directional and point
/// lights a camera sees, with and without shadows, each compiled the first time a camera needs it:
/// every vertex and pixel does the work of what is on for its camera and no more.
/// </summary>
sealed unsafe class LitShader
{
    public const int MaxDirectional = 4;
    public const int MaxPoint = 4;

    const int Variants = (MaxDirectional + 1) * (MaxPoint + 1) * 2;

    // Ambient and directional light are worked out per vertex: exact on flat faces and smooth
    // enough on curved ones, and far cheaper under software rendering than per pixel. An unlit
    // surface gets a light of one there and no sun. Point lights and fog, which change across one
    // large face, are worked out per pixel, both from the interpolated offset from the eye: fog is
    // one length and one multiply-add. The shadow map's box is orthographic, so the position in it
    // is found per vertex too; the map is only read where the sun (the first directional light)
    // shines at all. Loops run to counts fixed when the program is compiled: the software renderer
    // pays dearly for a loop to a count it only learns while drawing.
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 ambient;
        uniform int unlit;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform vec3 viewPosition;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec3 fragFromEye;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif
        #ifdef POINT_LIGHTS
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambient;
            vec3 sun = vec3(0.0);
            #if DIRECTIONAL > 0
            sun = lightColor[0] * max(dot(n, -lightDirection[0]), 0.0);
            for (int i = 1; i < DIRECTIONAL; i++)
                light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
            #endif
            #ifdef SHADOWS
            fragLight = unlit == 0 ? light : vec3(1.0);
            fragSun = unlit == 0 ? sun : vec3(0.0);
            fragShadow = (lightVP * vec4(position, 1.0)).xyz * 0.5 + 0.5;
            #else
            fragLight = unlit == 0 ? light + sun : vec3(1.0);
            #endif
            fragFromEye = position - viewPosition;
            #ifdef POINT_LIGHTS
            fragNormal = n;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragFromEye;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogFade;
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform sampler2D shadowMap;
        #endif
        #ifdef POINT_LIGHTS
        in vec3 fragNormal;
        uniform float pointLit;
        uniform vec3 pointFromEye[POINT_LIGHTS];
        uniform vec3 pointColor[POINT_LIGHTS];
        uniform float pointRange[POINT_LIGHTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 light = fragLight;
            #ifdef SHADOWS
            vec3 p = fragShadow;
            if (fragSun.r + fragSun.g + fragSun.b > 0.0 && p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
            {
                // Four taps a texel apart soften the edge.
                float t = 1.0 / 1024.0;
                float z = p.z - 0.0015;
                float sunlit = 0.0;
                sunlit += z > texture(shadowMap, p.xy + vec2(-t, -t)).r ? 0.0 : 0.25;
                sunlit += z > texture(shadowMap, p.xy + vec2(t, -t)).r ? 0.0 : 0.25;
                sunlit += z > texture(shadowMap, p.xy + vec2(-t, t)).r ? 0.0 : 0.25;
                sunlit += z > texture(shadowMap, p.xy + vec2(t, t)).r ? 0.0 : 0.25;
                light += fragSun * sunlit;
            }
            else
                light += fragSun;
            #endif
            #ifdef POINT_LIGHTS
            vec3 n = normalize(fragNormal);
            vec3 points = vec3(0.0);
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 toLight = pointFromEye[i] - fragFromEye;
                float d = length(toLight);
                float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                points += pointColor[i] * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
            }
            light += points * pointLit;
            #endif
            vec3 color = base.rgb * light + emission;
            float fog = clamp(length(fragFromEye) * fogFade.x + fogFade.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    readonly Program?[] programs = new Program?[Variants];
    readonly Vector3[] directions = new Vector3[MaxDirectional];
    readonly Vector3[] dirColors = new Vector3[MaxDirectional];
    readonly Vector3[] pointsFromEye = new Vector3[MaxPoint];
    readonly Vector3[] pointColors = new Vector3[MaxPoint];
    readonly float[] pointRanges = new float[MaxPoint];
    Program? current, unwarmed;
    bool shadows;
    Matrix4x4 lightViewProjection;

    /// <summary>The program for the camera last set up with <see cref="SetScene"/>.</summary>
    public Shader Shader => current!.Shader;

    /// <summary>Turns the sun's shadows on, with the matrix from the world to the shadow map, or off.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection)
    {
        shadows = on;
        this.lightViewProjection = lightViewProjection;
    }

    /// <summary>
    /// A program the camera's draws have not used yet but soon will, taken once: drawing one mesh
    /// with it (to no pixels) gets the driver's work for it done now rather than in a later frame.
    /// </summary>
    public Shader? TakeUnwarmed()
    {
        var p = unwarmed;
        if (p == null)
            return null;
        unwarmed = null;
        p.Warmed = true;
        return p.Shader;
    }

    /// <summary>
    /// Chooses the program for one camera and sets what stays the same for every object it sees.
    /// A point light whose reach lies wholly outside the view lights no pixel of it and is left out.
    /// </summary>
    public void SetScene(SceneLook look, IReadOnlyList<Light> lights, Vector3 viewPosition, in Frustum view)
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
                var at = light.Owner.Position;
                float range = MathF.Max(light.Range, 0.01f);
                if (!view.Touches(at, range))
                    continue;
                pointsFromEye[points] = at - viewPosition;
                pointColors[points] = colour;
                pointRanges[points++] = range;
            }
        }
        var p = current = Get(dirs, points, shadows);
        // Lamps come into view and go dark: the program without them is warmed with the first that has them.
        unwarmed = points > 0 && programs[Index(dirs, 0, shadows)]?.Warmed != true ? Get(dirs, 0, shadows) : null;
        p.Warmed = true;
        var s = p.Shader;
        var a = look.Ambient;
        SetShaderValue(s, p.Ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        fixed (Vector3* d = directions, dc = dirColors, pe = pointsFromEye, pc = pointColors)
        fixed (float* pr = pointRanges)
        {
            if (dirs > 0)
            {
                SetShaderValueV(s, p.LightDirection, d, ShaderUniformDataType.Vec3, dirs);
                SetShaderValueV(s, p.LightColor, dc, ShaderUniformDataType.Vec3, dirs);
            }
            if (points > 0)
            {
                SetShaderValueV(s, p.PointFromEye, pe, ShaderUniformDataType.Vec3, points);
                SetShaderValueV(s, p.PointColor, pc, ShaderUniformDataType.Vec3, points);
                SetShaderValueV(s, p.PointRange, pr, ShaderUniformDataType.Float, points);
            }
        }
        if (shadows)
            SetShaderValueMatrix(s, p.LightVP, lightViewProjection);
        SetShaderValue(s, p.ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
        var f = look.FogColor;
        SetShaderValue(s, p.FogColor, new Vector3(f.R, f.G, f.B), ShaderUniformDataType.Vec3);
        // fog = clamp((distance - start) / (end - start)) as one multiply-add; none when off.
        float fade = look.Fog ? 1f / MathF.Max(look.FogEnd - look.FogStart, 0.001f) : 0f;
        SetShaderValue(s, p.FogFade, new Vector2(fade, -look.FogStart * fade), ShaderUniformDataType.Vec2);
    }

    /// <summary>Tells the recorder of every program compiled so far, with its source.</summary>
    public void DescribeTo(IDrawRecorder recorder)
    {
        foreach (var p in programs)
            if (p != null)
                recorder.Program(p.Shader, p.Head + VertexSource, p.Head + FragmentSource);
    }

    static int Index(int dirs, int points, bool shadows) => (dirs * (MaxPoint + 1) + points) * 2 + (shadows ? 1 : 0);

    Program Get(int dirs, int points, bool shadows) => programs[Index(dirs, points, shadows)] ??= new Program(dirs, points, shadows);

    /// <summary>Sets what belongs to one material.</summary>
    public void SetMaterial(ArmyMissions.Engine.Rendering.Material material)
    {
        var p = current!;
        var s = p.Shader;
        var e = material.Emission;
        SetShaderValue(s, p.Emission, new Vector3(e.R, e.G, e.B) * e.A, ShaderUniformDataType.Vec3);
        SetShaderValue(s, p.Unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        if (p.PointLit >= 0)
            SetShaderValue(s, p.PointLit, material.Unlit ? 0f : 1f, ShaderUniformDataType.Float);
        var o = material.TextureOffset;
        var sc = material.TextureScale;
        SetShaderValue(s, p.UvTransform, new Vector4(o.X, o.Y, sc.X, sc.Y), ShaderUniformDataType.Vec4);
    }

    /// <summary>One compiled program and where its uniforms are (-1 for those it does without).</summary>
    sealed class Program
    {
        public Program(int dirs, int points, bool shadows)
        {
            Head = $"#version 330\n#define DIRECTIONAL {dirs}\n"
                + (points > 0 ? $"#define POINT_LIGHTS {points}\n" : "")
                + (shadows ? "#define SHADOWS\n" : "");
            Shader = LoadShaderFromMemory(Head + VertexSource, Head + FragmentSource);
            Ambient = GetShaderLocation(Shader, "ambient");
            Emission = GetShaderLocation(Shader, "emission");
            Unlit = GetShaderLocation(Shader, "unlit");
            UvTransform = GetShaderLocation(Shader, "uvTransform");
            LightDirection = GetShaderLocation(Shader, "lightDirection");
            LightColor = GetShaderLocation(Shader, "lightColor");
            PointLit = GetShaderLocation(Shader, "pointLit");
            PointFromEye = GetShaderLocation(Shader, "pointFromEye");
            PointColor = GetShaderLocation(Shader, "pointColor");
            PointRange = GetShaderLocation(Shader, "pointRange");
            LightVP = GetShaderLocation(Shader, "lightVP");
            ViewPosition = GetShaderLocation(Shader, "viewPosition");
            FogColor = GetShaderLocation(Shader, "fogColor");
            FogFade = GetShaderLocation(Shader, "fogFade");
            // The shadow map rides in the material's BRDF slot, which the world's materials leave empty.
            Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = GetShaderLocation(Shader, "shadowMap");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        }

        public Shader Shader { get; }

        /// <summary>The lines that choose this program's variant, put before both stages' source.</summary>
        public string Head { get; }

        /// <summary>Drawn with.</summary>
        public bool Warmed { get; set; }

        public int Ambient { get; }
        public int Emission { get; }
        public int Unlit { get; }
        public int UvTransform { get; }
        public int LightDirection { get; }
        public int LightColor { get; }
        public int PointLit { get; }
        public int PointFromEye { get; }
        public int PointColor { get; }
        public int PointRange { get; }
        public int LightVP { get; }
        public int ViewPosition { get; }
        public int FogColor { get; }
        public int FogFade { get; }
    }
}
