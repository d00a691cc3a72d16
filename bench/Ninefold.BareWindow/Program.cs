using SDL;

namespace Ninefold.BareWindow;

/// <summary>
/// The baseline for the game's start-up: a bare SDL3 window made as the game makes its own (flags and
/// renderer), cleared with the game's day background and presented, then idle until closed.
/// "--every-frame" presents a frame on every display refresh instead of idling. "--replay FILE" draws the
/// game's own first frame recorded in FILE (<see cref="FrameFile"/>) instead, at the game's window size:
/// the same textures made from the same pictures, the same draw calls; the file is read beside SDL's start,
/// as the game makes its scene beside it. "--idle SECONDS [--json FILE]" waits on events as the plain window
/// does and reports the process's processor time over SECONDS after a settling time, then closes: the baseline
/// of the game's idle loop. "--click" opens the window centred and draws it in the other of two colours (the
/// game's day background and its selected cell's) at each click, as soon as the click arrives: the baseline of
/// the game's click to photon.
/// </summary>
public static unsafe class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan IdleSettle = TimeSpan.FromSeconds(3);

    public static int Main(string[] args)
    {
        var everyFrame = args is ["--every-frame"];
        var click = args is ["--click"];
        Task<FrameFile>? replay = args is ["--replay", var path] ? Task.Run(() => FrameFile.Read(path)) : null;
        IdleSpan? idle = args is ["--idle", var seconds, .. var rest] ? IdleSpan.Parse(seconds, rest) : null;
        if (args.Length > 0 && !everyFrame && !click && replay == null && idle == null)
        {
            Console.Error.WriteLine("usage: Ninefold.BareWindow [--every-frame | --replay FILE | --idle SECONDS [--json FILE] | --click]");
            return 2;
        }

        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"Cannot start SDL: {SDL3.SDL_GetError()}");
            return 1;
        }

        try
        {
            var frame = replay?.GetAwaiter().GetResult();
            var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
            var window = SDL3.SDL_CreateWindow("Ninefold bare window", frame?.WindowWidth ?? Width, frame?.WindowHeight ?? Height, flags);
            var renderer = window == null ? null : SDL3.SDL_CreateRenderer(window, (byte*)null);
            if (renderer == null)
            {
                Console.Error.WriteLine($"Cannot open the window: {SDL3.SDL_GetError()}");
                return 1;
            }

            SDL3.SDL_SetRenderVSync(renderer, 1);
            if (click)
            {
                SDL3.SDL_SetWindowPosition(window, (int)SDL3.SDL_WINDOWPOS_CENTERED, (int)SDL3.SDL_WINDOWPOS_CENTERED);
            }

            idle?.Start();
            var drawing = frame == null ? null : new FrameDrawing(renderer, frame);
            Run(renderer, everyFrame, click, drawing);
            idle?.Report();
            SDL3.SDL_DestroyRenderer(renderer);
            SDL3.SDL_DestroyWindow(window);
            return 0;
        }
        finally
        {
            SDL3.SDL_Quit();
        }
    }

    private static void Run(SDL_Renderer* renderer, bool everyFrame, bool click, FrameDrawing? drawing)
    {
        var draw = true;
        var selected = false;
        SDL_Event e;
        while (true)
        {
            if (draw)
            {
                if (drawing != null)
                {
                    drawing.Draw();
                }
                else if (selected)
                {
                    // The game's selected cell, 223, 219, 214.
                    SDL3.SDL_SetRenderDrawColor(renderer, 223, 219, 214, 255);
                    SDL3.SDL_RenderClear(renderer);
                }
                else
                {
                    // The game's day background, 251, 246, 230.
                    SDL3.SDL_SetRenderDrawColor(renderer, 251, 246, 230, 255);
                    SDL3.SDL_RenderClear(renderer);
                }

                SDL3.SDL_RenderPresent(renderer);
                draw = everyFrame;
            }

            var got = everyFrame ? SDL3.SDL_PollEvent(&e) : SDL3.SDL_WaitEvent(&e);
            while (got)
            {
                switch (e.Type)
                {
                    case SDL_EventType.SDL_EVENT_QUIT:
                    case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                        return;
                    case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                        draw = true;
                        break;
                    case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when click:
                        selected = !selected;
                        draw = true;
                        break;
                }

                got = SDL3.SDL_PollEvent(&e);
            }
        }
    }
}
