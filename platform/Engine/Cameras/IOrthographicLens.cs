using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>What the camera helpers drive: an orthographic view with a placement and a width-to-height aspect.</summary>
public interface IOrthographicLens
{
    /// <summary>Half the view's height in world units.</summary>
    float OrthographicSize { get; set; }

    /// <summary>Width over height of the view.</summary>
    float Aspect { get; }

    Transform Transform { get; }
}
