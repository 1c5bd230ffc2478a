# Writes the three comics scenes and their animator controllers under assets/.
# Run from anywhere: python3 tools/ComicsGenerator/make_comics.py
import json
from pathlib import Path
ROOT = Path(__file__).resolve().parents[2]
OUT='#221C29'
def spr(name, sprite, pos, size, order, color=None, rot=0, children=None, flip=False):
    c={"type":"SpriteRenderer","SpriteName":sprite,"Size":size,"SortingOrder":order}
    if color: c["Color"]=color
    if flip: c["FlipX"]=True
    if sprite=="map-rocket": c["Pivot"]=[0.5,0.5]  # the map stands it on its base
    o={"name":name,"transform":{"position":pos},"components":[c]}
    if rot: o["transform"]["rotation"]=rot
    if children: o["children"]=children
    return o
def hero(name, pos, scale, order=10, lit=False):
    # the hero from his parts: legs behind, body, face, fringe (his fuse) with its spark
    return {"name":name,"transform":{"position":pos,"scale":[scale,scale]},"children":[
        spr("LegL","hero-leg",[-0.5,-1.3],[0.5,0.75],order),
        spr("LegR","hero-leg",[0.5,-1.3],[0.5,0.75],order,flip=True),
        spr("Fringe","hero-fringe",[0,1.3],[0.8,1.0],order,children=[
            spr("Spark","flame",[0,0.65],[0.7,0.9],order+5,None if lit else "#FFFFFF00")]),
        spr("Body","hero-body",[0,0],[2.5,2.5],order+1),
        spr("Eyes","hero-eyes",[0,0.3],[1.5,0.8],order+2),
        spr("Mouth","hero-mouth",[0,-0.5],[1.0,0.5],order+2),
        spr("MouthOpen","hero-mouth-open",[0,-0.5],[1.0,0.5],order+3,"#FFFFFF00"),
        spr("Match","hero-match",[1.5,-0.2],[0.35,1.3],order+4)]}
PW,PH=5.8,7.6
def panel(name, x, fill, content, ground=None):
    kids=[spr("Outline","white",[0,0],[PW+0.36,PH+0.36],0,OUT), spr("Fill","white",[0,0],[PW,PH],1,fill)]
    if ground: kids.append(spr("Ground","white",[0,-PH/2+0.9],[PW,1.8],2,ground))
    kids+=content
    return {"name":name,"transform":{"position":[x,0.5],"scale":[0,0]},"children":kids}
def curve(path, prop, keys, comp="Transform", interp="smooth"):
    return {"component":comp,"property":prop,"path":path,"interpolation":interp,"keys":keys}
def pop(path, t):
    return [curve(path,"scale.x",[[0,0],[t,0],[t+0.3,1.1],[t+0.45,1]]), curve(path,"scale.y",[[0,0],[t,0],[t+0.3,1.1],[t+0.45,1]])]
def slide(path, t, x, fromx=None, fromy=None):
    c=[curve(path,"scale.x",[[0,0],[t,0,"constant"],[t+0.01,1]]), curve(path,"scale.y",[[0,0],[t,0,"constant"],[t+0.01,1]])]
    if fromx is not None: c.append(curve(path,"position.x",[[0,fromx],[t,fromx,"ease"],[t+0.5,x]]))
    if fromy is not None: c.append(curve(path,"position.y",[[0,fromy],[t,fromy,"ease"],[t+0.5,0.5]]))
    return c
def fade(path, t):
    return curve(path,"Color.a",[[0,0],[t,0],[t+0.4,1]],comp="Text",interp="linear")
def caption(name, x, key):
    return {"name":name,"layer":5,"components":[
        {"type":"RectTransform","AnchorMin":[0.5,0.5],"AnchorMax":[0.5,0.5],"AnchoredPosition":[x*100,-400],"SizeDelta":[560,120]},
        {"type":"Text","Content":"","FontSize":40,"Bold":True,"Color":"#FFFFFF00","Alignment":"MiddleCenter","OutlineWidth":5,"RaycastTarget":False},
        {"type":"LocalizedTextMeshProUI","key":key}]}
X=[-6.3,0,6.3]
T=[0.2,3.0,5.8]
END=10.0

def scene(index, title, bg, panels, captions, curves, music="MenuTheme"):
    texts=[c for c in curves if c["component"]=="Text"]
    curves=[c for c in curves if c["component"]!="Text"]
    clip={"length":END,"curves":curves,"events":[{"time":END,"function":"runLevel"}]}
    anim={"name":"Comics%d"%index,"parameters":[],"clips":{"Story":clip},"defaultState":"Story","states":[{"name":"Story","clip":"Story"}],"transitions":[]}
    capt={"name":"Comics%dCaptions"%index,"parameters":[],"clips":{"Captions":{"length":END,"curves":texts}},"defaultState":"Captions","states":[{"name":"Captions","clip":"Captions"}],"transitions":[]}
    canvas={"name":"Canvas","layer":5,"components":[{"type":"RectTransform","SizeDelta":[1920,1080]},{"type":"Canvas"},{"type":"Animator","ControllerPath":"Animators/Comics%dCaptions"%index}],
        "children":[caption("Caption%d"%(i+1),X[i],k) for i,k in enumerate(captions)]+[
        {"name":"SkipLabel","id":"skipLabel","layer":5,"components":[
            {"type":"RectTransform","AnchorMin":[0.5,0.5],"AnchorMax":[0.5,0.5],"AnchoredPosition":[640,490],"SizeDelta":[600,80]},
            {"type":"Text","Content":"","FontSize":44,"Bold":True,"Color":"#FFD23F00","Alignment":"MiddleRight","OutlineWidth":5,"RaycastTarget":False},
            {"type":"LocalizedTextMeshProUI","key":"comics_skip"}]},
        {"template":"Objects/LevelGate"}]}
    s={"objects":[
        {"name":"Interface","tag":"Interface","components":[{"type":"DataBase"},{"type":"Interface"},{"type":"SoundManager"},
            {"type":"AudioSource","Output":"Sound"},{"type":"AudioSource","Output":"Sound"}]},
        {"name":"Main Camera","tag":"MainCamera","transform":{"position":[0,0,-10]},"components":[
            {"type":"Camera","OrthographicSize":5.4,"BackgroundColor":bg},
            {"type":"AudioSource","ClipName":music,"Loop":True,"PlayOnAwake":True,"Output":"Music"}]},
        {"name":"Comics","id":"comics","components":[
            {"type":"Animator","ControllerPath":"Animators/Comics%d"%index},
            {"type":"ComicsSceneScript","comicsIndex":index,"label":{"ref":"skipLabel","component":"Text"}}],
         "children":panels},
        canvas,
        {"name":"Start-up","components":[{"type":"UbermindCreator"}]}]}
    head='// %s\n// Three panels with bold outlines pop or slide in, one after another; then the story leads on.\n'%title
    open(str(ROOT)+'/assets/scenes/Comics%d.json'%index,'w').write(head+json.dumps(s,indent=1)+'\n')
    ahead='// %s: one clip for the whole page; its last event leads on (ComicsSceneScript.runLevel).\n'%title
    open(str(ROOT)+'/assets/Animators/Comics%d.json'%index,'w').write(ahead+json.dumps(anim,indent=1)+'\n')
    chead='// %s: the captions fade in as their panels arrive (the canvas carries them, apart from the panels).\n'%title
    open(str(ROOT)+'/assets/Animators/Comics%dCaptions.json'%index,'w').write(chead+json.dumps(capt,indent=1)+'\n')

SKY='#8FCDED'; GRASS='#73BF54'; NIGHT='#1B2452'
# ---- 1: the intro ----
p1=panel("Panel1",X[0],SKY,[
    spr("Bomb1","bomb",[-1.6,-1.3],[1.5,1.5],5), spr("Bomb2","bomb",[0.3,-1.2],[1.8,1.8],5), spr("Bomb3","bomb",[1.8,-1.4],[1.3,1.3],5),
    spr("Cloud","map-cloud",[-0.8,2.4],[2.4,1.2],3), spr("Tree","map-tree",[1.6,1.0],[1.6,2.4],3)], GRASS)
p2=panel("Panel2",X[1],'#FFD86B',[hero("Hero",[0,-0.6],1.5), spr("Burst","explosion-glow",[0,1.9],[2.2,2.2],4,"#FFFFFF00")])
p3=panel("Panel3",X[2],SKY,[hero("Hero",[-1.8,-1.25],0.75), spr("Bomb1","bomb",[1.0,-1.4],[1.2,1.2],5), spr("Bomb2","bomb",[2.0,-1.5],[1.0,1.0],5),
    spr("Boom","explosion",[1.5,-0.6],[3.0,3.0],20,"#FFFFFF00"), spr("Cloud","map-cloud",[0.8,2.6],[2.2,1.1],3)], GRASS)
c=pop("Panel1",T[0])+[curve("Panel1/Bomb%d"%i,"scale.y",[[0,1],[1.0,1],[1.3,1.12],[1.6,1],[1.9+i*0.1,1.1],[2.3,1]]) for i in (1,2,3)]
c+=slide("Panel2",T[1],X[1],fromy=12)+[
    curve("Panel2/Hero/Fringe/Spark","Color.a",[[0,0],[T[1]+1.0,0],[T[1]+1.2,1]],comp="SpriteRenderer",interp="constant"),
    curve("Panel2/Burst","Color.a",[[0,0],[T[1]+1.0,0],[T[1]+1.2,0.9],[T[1]+1.8,0]],comp="SpriteRenderer",interp="linear"),
    curve("Panel2/Hero/Mouth","Color.a",[[0,1],[T[1]+1.0,0]],comp="SpriteRenderer",interp="constant"),
    curve("Panel2/Hero/MouthOpen","Color.a",[[0,0],[T[1]+1.0,1]],comp="SpriteRenderer",interp="constant"),
    curve("Panel2/Hero","position.y",[[0,-0.6],[T[1]+1.0,-0.6],[T[1]+1.2,-0.2],[T[1]+1.4,-0.6]])]
c+=slide("Panel3",T[2],X[2],fromx=16)+[
    curve("Panel3/Hero/Fringe/Spark","Color.a",[[0,1]],comp="SpriteRenderer",interp="constant"),
    curve("Panel3/Hero","position.x",[[0,-1.8],[T[2]+0.5,-1.8],[T[2]+2.3,-0.2]],interp="linear"),
    curve("Panel3/Hero","position.y",[[0,-1.25]]+[[T[2]+0.5+k*0.3,-1.25 if k%2==0 else -1.0] for k in range(7)]),
    curve("Panel3/Boom","Color.a",[[0,0],[T[2]+2.4,0],[T[2]+2.5,1],[T[2]+3.6,1],[T[2]+4.0,0]],comp="SpriteRenderer",interp="linear"),
    curve("Panel3/Boom","scale.x",[[0,0.3],[T[2]+2.4,0.3],[T[2]+2.8,1.2],[T[2]+3.2,1]]),
    curve("Panel3/Boom","scale.y",[[0,0.3],[T[2]+2.4,0.3],[T[2]+2.8,1.2],[T[2]+3.2,1]]),
    curve("Panel3/Bomb1","Color.a",[[0,1],[T[2]+2.5,0]],comp="SpriteRenderer",interp="constant"),
    curve("Panel3/Bomb2","Color.a",[[0,1],[T[2]+2.5,0]],comp="SpriteRenderer",interp="constant")]
c+=[fade("Caption%d"%(i+1),T[i]+0.5) for i in range(3)]
scene(1,"The intro comics: Fizzlet sets off to light every bomb of the world.",'#2E2A45',[p1,p2,p3],["comics_intro_1","comics_intro_2","comics_intro_3"],c)

# ---- 2: the rocket launch ----
stars=[spr("Star%d"%i,"soft-dot",[x,y],[0.25,0.25],3,"#FFF6C8") for i,(x,y) in enumerate([(-2.2,3.0),(-0.8,2.2),(1.5,3.2),(2.4,1.4),(-2.0,0.4),(0.6,0.9),(-1.2,-1.6),(2.1,-1.0)])]
p1=panel("Panel1",X[0],SKY,[spr("Rocket","map-rocket",[0.9,-0.2],[2.0,4.0],5), hero("Hero",[-1.5,-1.25],0.7)], GRASS)
p2=panel("Panel2",X[1],'#FFD86B',[spr("Rocket","map-rocket",[0.9,0.6],[2.0,4.0],5), spr("Flame","flame",[0.9,-2.0],[1.0,1.3],6,"#FFFFFF00"), hero("Hero",[-1.7,-1.6],0.75,lit=True)])
p3=panel("Panel3",X[2],NIGHT,stars+[spr("Planet","map-planet",[-1.4,2.3],[2.0,2.0],4), spr("Earth","white",[0,-PH/2+0.5],[PW,1.0],4,GRASS),
    spr("Rocket","map-rocket",[0.7,-1.6],[1.4,2.8],8,children=[spr("Flame","flame",[0,-1.8],[0.9,1.2],7)])])
c=pop("Panel1",T[0])+[curve("Panel1/Hero","position.y",[[0,-1.25],[1.2,-1.25],[1.4,-0.9],[1.6,-1.25],[1.8,-0.9],[2.0,-1.25]])]
c+=slide("Panel2",T[1],X[1],fromy=12)+[
    curve("Panel2/Flame","Color.a",[[0,0],[T[1]+1.3,0],[T[1]+1.5,1]],comp="SpriteRenderer",interp="linear"),
    curve("Panel2/Rocket","position.x",[[0,0.9],[T[1]+1.5,0.9]]+[[T[1]+1.5+k*0.08,0.9+(0.06 if k%2 else -0.06)] for k in range(1,14)]+[[T[1]+2.7,0.9]],interp="linear")]
c+=slide("Panel3",T[2],X[2],fromx=16)+[
    # it rises and shrinks into the distance, toward the stars
    curve("Panel3/Rocket","position.y",[[0,-1.6],[T[2]+0.6,-1.6,"ease"],[T[2]+3.6,2.6]]),
    curve("Panel3/Rocket","scale.x",[[0,1],[T[2]+0.6,1,"ease"],[T[2]+3.6,0.3]]),
    curve("Panel3/Rocket","scale.y",[[0,1],[T[2]+0.6,1,"ease"],[T[2]+3.6,0.3]]),
    curve("Panel3/Rocket/Flame","scale.y",[[0,1]]+[[T[2]+k*0.15,1.2 if k%2 else 0.85] for k in range(1,28)])]
c+=[fade("Caption%d"%(i+1),T[i]+0.5) for i in range(3)]
scene(2,"The rocket-launch comics: the rocket rises to space.",'#161B3A',[p1,p2,p3],["comics_rocket_1","comics_rocket_2","comics_rocket_3"],c)

# ---- 3: the ending ----
p1=panel("Panel1",X[0],NIGHT,[spr("Planet","map-planet",[1.6,2.4],[1.6,1.6],3), spr("BigBomb","bomb-main",[0.8,-0.6],[3.4,3.4],5), hero("Hero",[-1.7,-1.5],0.6,lit=True)], '#5E5A7A')
p2=panel("Panel2",X[1],'#FFB13B',[spr("Glow","explosion-glow",[0,0.3],[5.4,5.4],3), spr("Boom","explosion",[0,0.3],[4.6,4.6],5)])
conf=[spr("Spark%d"%i,"flame",[x,y],[0.6,0.8],6) for i,(x,y) in enumerate([(-2.0,2.6),(-0.6,3.0),(1.0,2.8),(2.2,2.2)])]
p3=panel("Panel3",X[2],SKY,conf+[hero("Hero",[0,-0.9],1.1), spr("Bomb1","bomb",[-2.0,-2.4],[1.0,1.0],5), spr("Bomb2","bomb",[2.0,-2.4],[1.0,1.0],5)], GRASS)
c=pop("Panel1",T[0])+[curve("Panel1/BigBomb","scale.x",[[0,1],[1.2,1],[1.5,1.08],[1.8,1],[2.1,1.08],[2.4,1]])]
c+=pop("Panel2",T[1])+[curve("Panel2/Boom","scale.x",[[0,0.2],[T[1]+0.2,0.2],[T[1]+0.7,1.15],[T[1]+1.0,0.95],[T[1]+1.3,1.05],[T[1]+1.6,1]]),
    curve("Panel2/Boom","scale.y",[[0,0.2],[T[1]+0.2,0.2],[T[1]+0.7,1.15],[T[1]+1.0,0.95],[T[1]+1.3,1.05],[T[1]+1.6,1]]),
    curve("Panel2/Glow","rotation",[[0,0],[END,120]],interp="linear")]
c+=slide("Panel3",T[2],X[2],fromx=16)+[
    curve("Panel3/Hero","position.y",[[0,-0.9]]+[[T[2]+0.5+k*0.35,-0.9 if k%2==0 else -0.2] for k in range(11)]),
    curve("Panel3/Hero/Mouth","Color.a",[[0,0]],comp="SpriteRenderer",interp="constant"),
    curve("Panel3/Hero/MouthOpen","Color.a",[[0,1]],comp="SpriteRenderer",interp="constant")]+[
    curve("Panel3/Spark%d"%i,"position.y",[[0,y],[T[2]+0.5,y]]+[[T[2]+0.5+k*0.4+i*0.1,y+(0.3 if k%2 else 0)] for k in range(1,9)]) for i,y in enumerate([2.6,3.0,2.8,2.2])]
c+=[fade("Caption%d"%(i+1),T[i]+0.5) for i in range(3)]
scene(3,"The ending comics: the last bomb goes off and the world celebrates.",'#2E2A45',[p1,p2,p3],["comics_ending_1","comics_ending_2","comics_ending_3"],c)
