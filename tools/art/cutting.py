# Draws the cutting scene's pictures into assets/art/cutting: python3 tools/art/cutting.py (re-run after changing a fruit).
import os, math, random
OUT=os.path.join(os.path.dirname(os.path.abspath(__file__)),'..','..','assets','art','cutting')
W,H=300,260
GAP=16
def hdr(w,h,comment): return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n  <!-- {comment} -->\n'

F={}  # number -> dict(name, sil, body(defs, draw), flesh, fleshEdge, ink, cuts, face detail fn)
def fruit(n,name,cuts,sil,draw,flesh,fedge,ink,defs='',detail=None,xs=None):
    F[n]=dict(name=name,cuts=cuts,sil=sil,draw=draw,flesh=flesh,fedge=fedge,ink=ink,defs=defs,detail=detail,xs=xs)

def rg(id,c0,c1,cx=0.36,cy=0.3,r=0.8): return f'<radialGradient id="{id}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></radialGradient>'
def lg(id,c0,c1): return f'<linearGradient id="{id}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></linearGradient>'
def gloss(cx,cy,rx,ry,rot=-25,a=0.55): return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" transform="rotate({rot} {cx} {cy})" fill="#FFFFFF" fill-opacity="{a}"/>'
def seeds(pts,fill,stroke=None,r=(4,6.5),rot=0):
    s=''
    for (x,y) in pts:
        s+=f'<ellipse cx="{x}" cy="{y}" rx="{r[0]}" ry="{r[1]}" transform="rotate({rot} {x} {y})" fill="{fill}"'+(f' stroke="{stroke}" stroke-width="1.5"' if stroke else '')+'/>'
    return s
random.seed(6)
def inside_pts(cx,cy,rx,ry,n,margin=0.8):
    pts=[]
    while len(pts)<n:
        x=random.uniform(-1,1); y=random.uniform(-1,1)
        if x*x+y*y<margin*margin:
            p=(round(cx+x*rx,1),round(cy+y*ry,1))
            if all((p[0]-q[0])**2+(p[1]-q[1])**2>22**2 for q in pts): pts.append(p)
    return pts

# 1 strawberry, lying with its leaves to the left
sil1='M62 130 C62 70 120 52 180 66 C240 80 272 112 266 140 C260 170 220 200 160 208 C100 214 62 190 62 130 Z'
d1=(f'<path d="{sil1}" fill="url(#st)" stroke="#A8203E" stroke-width="6" stroke-linejoin="round"/>'
    + seeds(inside_pts(168,138,88,58,16),'#FFE9A0','#C98A2A',(3.2,5),-60)
    + gloss(130,90,30,12)
    + '<path d="M70 130 L40 100 L64 116 L44 84 L76 108 L80 80 L90 112 L96 90 L96 126 L112 110 L100 140 L118 150 L94 152 L104 178 L82 158 L72 184 L70 156 L40 170 L64 144 L34 138 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="5" stroke-linejoin="round"/>'
    + '<path d="M44 132 L18 128" stroke="#2E7A3A" stroke-width="7" stroke-linecap="round"/>')
fruit(1,'strawberry',2,sil1,d1,'#FF8FA8','#FFD8E0','#A8203E',rg('st','#FF6B82','#E0243E'),
      detail=lambda x: f'<ellipse cx="{x}" cy="138" rx="5" ry="38" fill="#FFFFFF" fill-opacity="0.7"/>')
# 2 banana (squeezed a little so its pieces stay on the picture)
import re
def squeeze(d,k=0.84):
    return re.sub(r'(-?\d+(?:\.\d+)?) (-?\d+(?:\.\d+)?)', lambda m: f"{round(150+(float(m.group(1))-150)*k,1)} {m.group(2)}", d)
sil2=squeeze('M36 100 C62 134 120 154 180 150 C224 146 254 130 270 104 C276 94 286 98 284 110 C280 170 222 208 160 210 C100 212 40 176 24 116 C22 102 30 92 36 100 Z')
d2=(f'<path d="{sil2}" fill="url(#ba)" stroke="#B0822A" stroke-width="6" stroke-linejoin="round"/>'
    f'<path d="{squeeze("M44 122 C84 166 150 186 226 170")}" fill="none" stroke="#E0B040" stroke-width="5" stroke-linecap="round"/>'
    + gloss(140,170,34,8,6,0.5) +
    f'<path d="{squeeze("M271 106 L276 84 L290 86 L285 108 Z")}" fill="#8A6A3A" stroke="#5E4422" stroke-width="5" stroke-linejoin="round"/>'
    '<circle cx="42" cy="108" r="6" fill="#5E4422"/>')
fruit(2,'banana',3,sil2,d2,'#FFF4C8','#FFFBE6','#B0822A',lg('ba','#FFEE8A','#FFC93A'),
      detail=lambda x: f'<circle cx="{x}" cy="{180 if 80<x<220 else 160}" r="3" fill="#C9A25A"/>')
# 3 kiwi
sil3='M50 138 C50 90 100 66 160 66 C220 66 262 96 262 138 C262 182 220 206 156 206 C96 206 50 184 50 138 Z'
hairs=''.join(f'<path d="M{x} {y} l4 -3" stroke="#6E4E2C" stroke-width="2.5" stroke-linecap="round"/>' for (x,y) in inside_pts(156,136,100,62,26,0.85))
d3=(f'<path d="{sil3}" fill="url(#ki)" stroke="#5A3E22" stroke-width="6" stroke-linejoin="round"/>'+hairs+gloss(120,92,32,11)+
    '<circle cx="262" cy="138" r="6" fill="#5A3E22"/>')
fruit(3,'kiwi',2,sil3,d3,'#8FD45A','#E8F5C0','#5A3E22',rg('ki','#C89A62','#9A6E40'),
      detail=lambda x: f'<ellipse cx="{x}" cy="136" rx="4" ry="26" fill="#F4FAD8"/>'+seeds([(x,98),(x,112),(x,160),(x,174)],'#2A2A2A',None,(2.5,4)))
# 4 orange
sil4='M150 56 C210 56 250 96 250 140 C250 186 208 214 150 214 C92 214 50 186 50 140 C50 96 90 56 150 56 Z'
dim=''.join(f'<circle cx="{x}" cy="{y}" r="2.2" fill="#E07A1A" fill-opacity="0.6"/>' for (x,y) in inside_pts(150,138,90,68,24,0.85))
d4=(f'<path d="{sil4}" fill="url(#or)" stroke="#B85A12" stroke-width="6" stroke-linejoin="round"/>'+dim+gloss(112,92,30,14)+
    '<path d="M150 60 C156 40 184 30 200 38 C190 58 168 62 150 60 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="5" stroke-linejoin="round"/>'
    '<circle cx="150" cy="60" r="5" fill="#6E8A2A"/>')
fruit(4,'orange',2,sil4,d4,'#FFB85C','#FFF0D0','#B85A12',rg('or','#FFC070','#FF8A1E'),
      detail=lambda x: ''.join(f'<path d="M{x-6} {y-6} L{x} {y} L{x+6} {y-6}" fill="none" stroke="#FFF0D0" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>' for y in (105,140,175)))
# 5 blueberry (a big one)
sil5='M150 58 C208 58 246 96 246 140 C246 184 206 212 150 212 C94 212 54 184 54 140 C54 96 92 58 150 58 Z'
d5=(f'<path d="{sil5}" fill="url(#bb)" stroke="#2E2E7A" stroke-width="6" stroke-linejoin="round"/>'
    '<path d="M150 74 l10 10 l14 -2 l-4 14 l8 10 l-14 2 l-6 12 l-8 -12 l-14 -2 l8 -10 l-4 -14 l14 2 Z" fill="#3A3A8A" stroke="#22225A" stroke-width="4" stroke-linejoin="round"/>'
    + gloss(104,112,22,14,-40,0.5) + '<ellipse cx="190" cy="170" rx="30" ry="10" transform="rotate(-30 190 170)" fill="#B8C8FF" fill-opacity="0.35"/>')
fruit(5,'blueberry',2,sil5,d5,'#C8E0A0','#F0F6DA','#2E2E7A',rg('bb','#7C8CFF','#4A4AB0'),
      detail=lambda x: f'<ellipse cx="{x}" cy="140" rx="4" ry="30" fill="#A7A0E0" fill-opacity="0.6"/>')
# 6 cherry (one big cherry with its stem)
sil6='M150 96 C178 76 230 84 240 130 C250 176 212 210 160 210 C108 210 64 182 64 140 C64 98 118 80 150 96 Z'
d6=(f'<path d="{sil6}" fill="url(#ch)" stroke="#7A1020" stroke-width="6" stroke-linejoin="round"/>'
    '<path d="M152 98 C150 70 162 40 196 22" fill="none" stroke="#6E5A2A" stroke-width="8" stroke-linecap="round"/>'
    '<path d="M190 26 C206 10 240 14 248 24 C232 40 204 40 190 26 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="5" stroke-linejoin="round"/>'
    + gloss(112,120,26,14,-35,0.6))
fruit(6,'cherry',2,sil6,d6,'#E0304A','#FF9AA8','#7A1020',rg('ch','#FF5A6A','#C0142E'),
      detail=lambda x: f'<ellipse cx="{x}" cy="150" rx="5" ry="14" fill="#F4D8A0"/>' if 120<x<190 else '')
# 7 watermelon
sil7='M36 138 C36 88 90 58 150 58 C210 58 264 88 264 138 C264 188 210 214 150 214 C90 214 36 188 36 138 Z'
stripes=''.join(f'<path d="M{x} 62 C{x-10} 100 {x+12} 150 {x} 210" fill="none" stroke="#2E7A3A" stroke-width="9" stroke-linecap="round"/>' for x in (70,108,150,192,230))
d7=(f'<path d="{sil7}" fill="url(#wm)" stroke="#1E5A2A" stroke-width="6" stroke-linejoin="round"/>'
    f'<g clip-path="url(#wmclip)">{stripes}</g>' + gloss(110,88,36,12,-15,0.45))
fruit(7,'watermelon',3,sil7,d7,'#FF5A6E','#FFFFFF','#1E5A2A',rg('wm','#7ED86A','#3E9A46')+f'<clipPath id="wmclip"><path d="{sil7}"/></clipPath>',
      detail=lambda x: f'<path d="M{x-10} 70 L{x+10} 70 M{x-10} 204 L{x+10} 204" stroke="#E8FFD8" stroke-width="10"/>'+seeds([(x,110),(x,146),(x,178)],'#2A1E1E',None,(3,5.5)))
# 8 pineapple, lying, crown to the right
sil8='M28 140 C28 96 74 74 128 74 C182 74 214 100 214 140 C214 180 182 206 128 206 C74 206 28 184 28 140 Z'
cross=''.join(f'<path d="M{x} 70 L{x+90} 210 M{x+90} 70 L{x} 210" stroke="#B8801E" stroke-width="4" stroke-linecap="round"/>' for x in range(-22,228,34))
bumps=''.join(f'<circle cx="{x}" cy="{y}" r="3" fill="#8A5A10"/>' for x in range(48,208,34) for y in (104,140,176))
d8=(f'<path d="M208 140 L244 100 L236 128 L272 114 L244 140 L274 166 L236 154 L244 182 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="5" stroke-linejoin="round"/>'
    f'<path d="{sil8}" fill="url(#pa)" stroke="#9A6412" stroke-width="6" stroke-linejoin="round"/>'
    f'<g clip-path="url(#paclip)">{cross}</g>{bumps}' + gloss(88,98,30,10,-12,0.45))
fruit(8,'pineapple',3,sil8,d8,'#FFE68A','#FFF8D6','#9A6412',rg('pa','#FFD25A','#E8A02A')+f'<clipPath id="paclip"><path d="{sil8}"/></clipPath>',
      detail=lambda x: f'<ellipse cx="{x}" cy="140" rx="5" ry="16" fill="#F8E8A0"/>',xs=[75,121,167])
# 9 mango
sil9='M40 150 C34 100 86 64 150 68 C214 72 268 100 262 144 C256 190 200 210 140 206 C90 204 44 190 40 150 Z'
d9=(f'<path d="{sil9}" fill="url(#mg)" stroke="#A8481E" stroke-width="6" stroke-linejoin="round"/>'
    + gloss(110,96,36,12,-12,0.5) + '<circle cx="258" cy="130" r="5" fill="#6E5A2A"/>'
    '<path d="M258 128 C256 110 266 96 278 92 C282 108 272 124 258 128 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="4" stroke-linejoin="round"/>')
fruit(9,'mango',2,sil9,d9,'#FFB02E','#FFE39A','#A8481E','<radialGradient id="mg" cx="0.7" cy="0.3" r="0.9"><stop offset="0" stop-color="#FFD060"/><stop offset="0.55" stop-color="#FF8A3A"/><stop offset="1" stop-color="#E0503A"/></radialGradient>',
      detail=lambda x: f'<path d="M{x} 96 L{x} 182" stroke="#FFD070" stroke-width="4" stroke-linecap="round"/>')
# 10 raspberry: drupelets
sil10='M150 60 C212 60 250 100 250 142 C250 186 206 212 150 212 C94 212 50 186 50 142 C50 100 88 60 150 60 Z'
dr=''
for row,(y,xs0,xe) in enumerate([(84,104,200),(112,74,230),(142,66,240),(172,76,228),(198,108,196)]):
    for x in range(xs0,xe+1,30 if row%2==0 else 32):
        dr+=f'<circle cx="{x}" cy="{y}" r="17" fill="url(#rb)" stroke="#9A1438" stroke-width="3"/><circle cx="{x-5}" cy="{y-6}" r="4" fill="#FFFFFF" fill-opacity="0.55"/>'
d10=(f'<path d="{sil10}" fill="#E0406A" stroke="#8A1030" stroke-width="6" stroke-linejoin="round"/><g clip-path="url(#rbclip)">{dr}</g>'
     f'<path d="{sil10}" fill="none" stroke="#8A1030" stroke-width="6" stroke-linejoin="round"/>'
     '<path d="M130 64 L150 44 L170 64 L150 58 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="4" stroke-linejoin="round"/>')
fruit(10,'raspberry',2,sil10,d10,'#F05A7E','#FFC0D0','#8A1030',rg('rb','#FF8AA8','#E0406A',0.35,0.3,0.7)+f'<clipPath id="rbclip"><path d="{sil10}"/></clipPath>',
      detail=lambda x: f'<ellipse cx="{x}" cy="140" rx="6" ry="40" fill="#FFE0E8" fill-opacity="0.8"/>')
# 11/12 chocolate bars: 4 squares wide, pieces break along the grooves
def bar(light,mid,dark,ink):
    s=f'<rect x="38" y="74" width="224" height="136" rx="18" fill="{mid}" stroke="{ink}" stroke-width="6" stroke-linejoin="round"/>'
    for i in range(4):
        for j in range(2):
            x=50+i*52; y=86+j*58
            s+=f'<rect x="{x}" y="{y}" width="44" height="50" rx="8" fill="{light}" stroke="{dark}" stroke-width="3"/>'
            s+=f'<rect x="{x+6}" y="{y+6}" width="18" height="8" rx="4" fill="#FFFFFF" fill-opacity="0.5"/>'
    return s
silbar='M56 74 L244 74 Q262 74 262 92 L262 192 Q262 210 244 210 L56 210 Q38 210 38 192 L38 92 Q38 74 56 74 Z'
fruit(11,'white chocolate',3,silbar,bar('#FFF3D6','#F2DDB0','#D8BA80','#9A7A4A'),'#FFF8E6','#FFFDF4','#9A7A4A',xs=[98,150,202])
fruit(12,'chocolate',3,silbar,bar('#9A6238','#7A4A2A','#5A3218','#3E2212'),'#6A3E22','#8A5836','#3E2212',xs=[98,150,202])

def cutxs(n):
    f=F[n]
    if f['xs']: return f['xs']
    k=f['cuts']; return [round(40+220*i/(k+1)) for i in range(1,k+1)]

SHADOW='<ellipse cx="150" cy="222" rx="{rx}" ry="14" fill="#4A2E2A" fill-opacity="0.18"/>'
def defs(f,extra=''): return f'  <defs>{f["defs"]}{extra}<clipPath id="sil"><path d="{f["sil"]}"/></clipPath></defs>\n'

def whole(n):
    f=F[n]
    return hdr(W,H,f'Whole {f["name"]} on the board.')+defs(f)+'  '+SHADOW.format(rx=118)+'\n  '+f['draw']+'\n</svg>\n'

def face(f,x,side):
    # side=-1: the face on the right edge of the left piece; +1: the left edge of the right piece
    w=18; x0 = x-w if side<0 else x
    band=f'<rect x="{x0}" y="0" width="{w}" height="{H}"/>'
    det=f['detail'](x0+w/2) if f['detail'] else ''
    return (f'<g clip-path="url(#sil)"><rect x="{x0}" y="0" width="{w}" height="{H}" fill="{f["flesh"]}"/>{det}'
            f'<path d="M{x0 + (0 if side<0 else w)} 0 L{x0 + (0 if side<0 else w)} {H}" stroke="{f["ink"]}" stroke-opacity="0.35" stroke-width="4"/></g>'
            f'<g clip-path="url(#band{x0})"><path d="{f["sil"]}" fill="none" stroke="{f["ink"]}" stroke-width="6"/></g>'
            f'<path d="M{x} 0 L{x} {H}" clip-path="url(#sil)" stroke="{f["ink"]}" stroke-width="6"/>'), f'<clipPath id="band{x0}">{band}</clipPath>'

def after(n,k):
    f=F[n]; xs=cutxs(n)[:k]; b=[-40]+xs+[W+40]
    extra=''; body=''
    for i in range(k+1):
        dx=round((i-k/2)*GAP,1)
        extra+=f'<clipPath id="piece{i}"><rect x="{b[i]}" y="-20" width="{b[i+1]-b[i]}" height="{H+40}"/></clipPath>'
        faces=''
        if i>0:
            s,c=face(f,b[i],+1); faces+=s; extra+=c
        if i<k:
            s,c=face(f,b[i+1],-1); faces+=s; extra+=c
        body+=f'  <g transform="translate({dx} 0)"><g clip-path="url(#piece{i})">{f["draw"]}{faces}</g></g>\n'
    return hdr(W,H,f'{f["name"].capitalize()} after cut {k} of {f["cuts"]}: {k+1} pieces.')+defs(f,extra)+'  '+SHADOW.format(rx=124+k*6)+'\n'+body+'</svg>\n'

BTN={1:'#FFD6E4',2:'#FFF1B8',3:'#DDF5C8',4:'#FFE2C0',5:'#DCE2FF',6:'#FFD0D8',7:'#D4F5DA',8:'#FFF0B0',9:'#FFE0C4',10:'#FFD2E0',11:'#FFF3DC',12:'#EBD8C8'}
BTNR={1:'#E88AAA',2:'#E8C860',3:'#8EC86A',4:'#F0A860',5:'#8A9AE8',6:'#E07A8A',7:'#6EC884',8:'#E0BE5A',9:'#F0A86A',10:'#E07A9A',11:'#D8BA80',12:'#A87A58'}
def button(n):
    f=F[n]
    return (hdr(120,120,f'Menu button: {f["name"]}.')+defs(f)+
      f'  <rect x="6" y="6" width="108" height="108" rx="28" fill="{BTN[n]}" stroke="{BTNR[n]}" stroke-width="6"/>\n'
      f'  <ellipse cx="60" cy="97" rx="40" ry="6" fill="#4A2E2A" fill-opacity="0.15"/>\n'
      f'  <g transform="translate(60 60) scale(0.36) translate(-150 -138)">{f["draw"]}</g>\n'
      '  <path d="M20 30 Q22 16 38 14" fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="6" stroke-linecap="round"/>\n</svg>\n')

def board():
    s=hdr(760,420,'Cutting board: wood with a handle hole and a soft shadow.')
    s+='  <defs>'+lg('wood','#F2C48A','#DDA064')+'<clipPath id="b"><rect x="20" y="24" width="720" height="364" rx="46"/></clipPath></defs>\n'
    s+='  <ellipse cx="384" cy="398" rx="368" ry="20" fill="#4A2E2A" fill-opacity="0.24"/>\n'
    s+='  <rect x="20" y="34" width="720" height="364" rx="46" fill="#B8783E" stroke="#7A4A22" stroke-width="6"/>\n'
    s+='  <rect x="20" y="24" width="720" height="364" rx="46" fill="url(#wood)" stroke="#8A5A2E" stroke-width="6"/>\n  <g clip-path="url(#b)">'
    random.seed(3)
    for y in range(60,380,34):
        a=random.randint(-8,8); s+=f'<path d="M30 {y} C200 {y+a} 380 {y-a} 560 {y+a} C640 {y+a} 700 {y} 740 {y}" fill="none" stroke="#C98A52" stroke-opacity="0.55" stroke-width="4" stroke-linecap="round"/>'
    s+='<ellipse cx="240" cy="170" rx="40" ry="14" fill="none" stroke="#C98A52" stroke-opacity="0.6" stroke-width="4"/><ellipse cx="520" cy="280" rx="30" ry="10" fill="none" stroke="#C98A52" stroke-opacity="0.6" stroke-width="4"/>'
    s+='</g>\n  <rect x="70" y="48" width="620" height="12" rx="6" fill="#FFFFFF" fill-opacity="0.35"/>\n'
    s+='  <rect x="660" y="190" width="56" height="30" rx="15" fill="#A8703A" stroke="#7A4A22" stroke-width="5"/>\n</svg>\n'
    return s

def knife():
    s=hdr(140,380,'Friendly knife: handle up, blade down; its pivot is the blade tip at (70, 374), 6 units above the bottom.')
    s+='  <defs>'+f'<linearGradient id="bl" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#F4F8FC"/><stop offset="1" stop-color="#B8C8D8"/></linearGradient>'+lg('hd','#FF8FB8','#E85A8E')+'</defs>\n'
    s+='  <path d="M40 170 L108 170 L108 300 C108 336 88 362 70 374 C60 360 40 330 40 300 Z" fill="url(#bl)" stroke="#5A6A80" stroke-width="6" stroke-linejoin="round"/>\n'
    s+='  <path d="M52 184 L52 296" stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="7" stroke-linecap="round"/>\n'
    s+='  <path d="M96 180 L96 300 C96 326 84 346 72 360" fill="none" stroke="#90A4B8" stroke-width="3" stroke-linecap="round"/>\n'
    s+='  <rect x="30" y="150" width="88" height="24" rx="12" fill="#FFE066" stroke="#B8901E" stroke-width="5"/>\n'
    s+='  <rect x="38" y="8" width="72" height="146" rx="34" fill="url(#hd)" stroke="#A8305E" stroke-width="6"/>\n'
    s+='  <path d="M54 28 Q54 20 62 18" fill="none" stroke="#FFFFFF" stroke-opacity="0.65" stroke-width="7" stroke-linecap="round"/>\n'
    s+='  <circle cx="74" cy="60" r="7" fill="#FFF6E9" stroke="#A8305E" stroke-width="3"/><circle cx="74" cy="110" r="7" fill="#FFF6E9" stroke="#A8305E" stroke-width="3"/>\n</svg>\n'
    return s

def background():
    s=hdr(1600,720,'Kitchen: pastel tiles, a window, a shelf and the counter the board lies on.')
    s+='  <defs>'+lg('wall','#FFF6E9','#FFEED8')+lg('ctr','#FFE3C4','#F6CFA8')+lg('sky','#D6EEFF','#F0F8FF')+'</defs>\n'
    s+='  <rect x="0" y="0" width="1600" height="720" fill="url(#wall)"/>\n  '
    for i in range(0,1600,80):
        s+=f'<path d="M{i} 0 L{i} 440" stroke="#F4E2C8" stroke-width="3"/>'
    for j in range(0,440,80):
        s+=f'<path d="M0 {j} L1600 {j}" stroke="#F4E2C8" stroke-width="3"/>'
    s+='\n  <rect x="560" y="50" width="480" height="300" rx="30" fill="url(#sky)" stroke="#E8D2B8" stroke-width="14"/>\n'
    s+='  <path d="M800 56 L800 344 M566 200 L1034 200" stroke="#E8D2B8" stroke-width="12"/>\n'
    s+='  <circle cx="690" cy="130" r="34" fill="#FFF0B0" fill-opacity="0.8"/><ellipse cx="930" cy="120" rx="60" ry="20" fill="#FFFFFF" fill-opacity="0.9"/><ellipse cx="890" cy="270" rx="70" ry="22" fill="#FFFFFF" fill-opacity="0.8"/>\n'
    s+='  <path d="M540 40 Q600 200 560 360 L520 360 L520 40 Z M1060 40 Q1000 200 1040 360 L1080 360 L1080 40 Z" fill="#FFD6E4" fill-opacity="0.8"/>\n'
    s+='  <rect x="120" y="200" width="300" height="16" rx="8" fill="#EAD0B0"/><rect x="1180" y="200" width="300" height="16" rx="8" fill="#EAD0B0"/>\n'
    s+='  <rect x="150" y="140" width="50" height="60" rx="12" fill="#FFE2C0"/><rect x="220" y="120" width="60" height="80" rx="14" fill="#D8F0E8"/><rect x="300" y="150" width="46" height="50" rx="12" fill="#E8E0FF"/>\n'
    s+='  <circle cx="1240" cy="170" r="30" fill="#FFE8B8"/><rect x="1300" y="130" width="56" height="70" rx="14" fill="#FFE0EA"/><rect x="1380" y="146" width="60" height="54" rx="14" fill="#DCEFFF"/>\n'
    s+='  <rect x="0" y="440" width="1600" height="280" fill="url(#ctr)"/>\n  <rect x="0" y="432" width="1600" height="22" fill="#F8DCC0"/>\n  <rect x="0" y="452" width="1600" height="6" fill="#E8C4A0"/>\n</svg>\n'
    return s

files={}
for n in F:
    files[f'whole-{n:02d}']=whole(n); files[f'button-{n:02d}']=button(n)
    for k in range(1,F[n]['cuts']+1): files[f'cut-{n:02d}-{k}']=after(n,k)
files['board']=board(); files['knife']=knife(); files['background']=background()
for name,t in files.items():
    assert 'opacity=' not in t.replace('fill-opacity=','').replace('stroke-opacity=','').replace('stop-opacity=','')
    open(os.path.join(OUT,name+'.svg'),'w').write(t)
print(len(files)); print({n:cutxs(n) for n in F})
