/*
 * Checks the queue through which textures ask a backend for upload; Taken is static, so each test
 * sets it first and the second clears it in a finally block.
 */
using Engine.Rendering;

namespace Engine.Tests;

public sealed class TextureUploadTests : HostTestBase
{
    [Fact]
    public void Without_a_backend_that_takes_them_requests_are_dropped()
    {
        TextureUploads.Taken = false;
        TextureUploads.Request(new Texture("a", 2, 2));
        Assert.Equal(0, TextureUploads.Pending);
        Assert.Null(TextureUploads.TakeNext());
    }

    [Fact]
    public void A_backend_takes_the_requests_in_order_once_each_skipping_unloaded_and_gpu_only_textures()
    {
        TextureUploads.Taken = true;
        try
        {
            var a = new Texture("a", 2, 2);
            var gone = new Texture("gone", 2, 2);
            var b = new Texture("b", 2, 2);
            TextureUploads.Request(a);
            TextureUploads.Request(gone);
            TextureUploads.Request(a);
            TextureUploads.Request(b);
            TextureUploads.Request(null);
            TextureUploads.Request(new RenderTexture(4, 4));
            gone.Unload();

            // Six requests leave three pending but only two come out, so Pending can count an
            // entry that TakeNext later skips. The second request for a must not add another
            // upload.
            Assert.Equal(3, TextureUploads.Pending);
            Assert.Same(a, TextureUploads.TakeNext());
            Assert.Same(b, TextureUploads.TakeNext());
            Assert.Null(TextureUploads.TakeNext());
        }
        finally
        {
            TextureUploads.Taken = false;
        }
    }
}
